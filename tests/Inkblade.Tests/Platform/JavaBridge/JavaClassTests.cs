/*
 * Covers JavaClass, a named table of delegates and static values that code calls as it would a
 * Java class, and the JavaBridge registry that finds such classes by name. A call picks a method
 * by name, argument types and, for typed calls, result type, and throws a JavaException that says
 * what was asked if none fits. The constructor builds one sdk whose void methods write to calls,
 * so a test can see what ran, or that a refused call ran nothing. xUnit makes a new instance for
 * each test, so methods added in one do not reach another.
 */
using Inkblade.Platform.JavaBridge;
using Bridge = Inkblade.Platform.JavaBridge.JavaBridge;

namespace Inkblade.Tests.Platform.JavaBridge;

[Collection("Engine")]
public sealed class JavaClassTests : IDisposable
{
    private readonly TempDataDir data = new();
    private readonly List<string> calls = [];
    private readonly JavaClass sdk;

    public JavaClassTests()
    {
        // Each Add or Set call returns the class, which allows the chain. Pick is registered
        // twice, once for int and once for string, to give the overload test a choice.
        sdk = new JavaClass("com.example.Sdk")
            .AddStaticMethod("ShowBanner", () => calls.Add("banner"))
            .AddStaticMethod("LogEvent", (string name) => calls.Add("event " + name))
            .AddStaticMethod("PhoneShake", (int strong, int ms) => calls.Add($"shake {strong} {ms}"))
            .AddStaticMethod("GetConnectNet", () => true)
            .AddStaticMethod("GetOnlineValue", (string key) => key == "missing" ? null! : "v:" + key)
            .AddStaticMethod("Pick", (int n) => "int " + n)
            .AddStaticMethod("Pick", (string s) => "string " + s)
            .SetStatic("currentActivity", new JavaClass("com.example.Activity"))
            .SetStatic("nothing", null);
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public void Static_calls_reach_the_registered_methods_with_their_arguments()
    {
        sdk.CallStatic("ShowBanner");
        sdk.CallStatic("LogEvent", "Lv_1_start");
        sdk.CallStatic("PhoneShake", 300, 200);
        // An untyped call may reach a method that returns a value; the result is dropped.
        sdk.CallStatic("GetConnectNet");

        Assert.Equal(["banner", "event Lv_1_start", "shake 300 200"], calls);
        Assert.True(sdk.CallStatic<bool>("GetConnectNet"));
        Assert.Equal("v:Ad_Start", sdk.CallStatic<string>("GetOnlineValue", "Ad_Start"));
        Assert.Null(sdk.CallStatic<string>("GetOnlineValue", "missing"));
    }

    [Fact]
    public void A_call_with_no_arguments_or_two_ints_reaches_its_method_without_allocating_and_a_wrong_one_still_says_why()
    {
        // the vibration of a blow and the SDK's calls made mid-level (a video asked for, the config's fetch)
        var total = 0;
        // Block bodies keep these lambdas void. Written as a bare expression, total += 5 would
        // yield an int, a result type the bridge refuses.
        sdk.AddStaticMethod("Rumble", (int strong, int ms) => { total += strong * 1000 + ms; });
        sdk.AddStaticMethod("Fetch", () => { total += 5; });
        sdk.CallStatic("Rumble", 1, 2);
        sdk.CallStatic("Fetch");

        var before = GC.GetAllocatedBytesForCurrentThread();
        sdk.CallStatic("Rumble", 300, 200);
        sdk.CallStatic("Fetch");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The sum proves that all four calls ran: 1 * 1000 + 2, then 300 * 1000 + 200, and Fetch's
        // 5 twice.
        Assert.Equal(1002 + 300200 + 10, total);
        // The message means that no overload accepts these types, not that the method has no
        // parameters; LogEvent takes one string.
        Assert.Contains("LogEvent takes no arguments (Int32, Int32)", Assert.Throws<JavaException>(() => sdk.CallStatic("LogEvent", 1, 2)).Message);
        Assert.Contains("no static method 'Absent'", Assert.Throws<JavaException>(() => sdk.CallStatic("Absent", 1, 2)).Message);
        Assert.Contains("no static method 'Absent'", Assert.Throws<JavaException>(() => sdk.CallStatic("Absent")).Message);
    }

    [Theory]
    [InlineData(7, "int 7")]
    [InlineData("x", "string x")]
    public void An_overload_is_chosen_by_the_argument_types(object argument, string expected)
    {
        // The argument is declared as object, so the choice has to rest on its run-time type.
        Assert.Equal(expected, sdk.CallStatic<string>("Pick", argument));
    }

    /// <summary>
    /// The rows are an unknown name, a wrong type, a wrong count and a long where an int is
    /// declared. The last shows that types must match exactly: 1L is not narrowed to int.
    /// </summary>
    [Theory]
    [InlineData("NoSuchMethod", new object[0], "no static method 'NoSuchMethod'")]
    [InlineData("LogEvent", new object[] { 5 }, "LogEvent takes no arguments (Int32)")]
    [InlineData("PhoneShake", new object[] { 1 }, "it has void(Int32, Int32)")]
    [InlineData("PhoneShake", new object[] { 1L, 2 }, "takes no arguments (Int64, Int32)")]
    public void A_call_that_matches_no_method_names_what_was_asked(string method, object[] args, string fragment)
    {
        var error = Assert.Throws<JavaException>(() => sdk.CallStatic(method, args));
        Assert.Contains(fragment, error.Message);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_typed_call_rejects_a_method_of_another_result_type()
    {
        var error = Assert.Throws<JavaException>(() => sdk.CallStatic<bool>("LogEvent", "x"));
        Assert.Contains("does not return Boolean", error.Message);
        // The argument does fit LogEvent, so an empty list shows that the result type is checked
        // before the method is run.
        Assert.Empty(calls);
    }

    [Fact]
    public void What_the_java_side_throws_reaches_the_caller_unwrapped()
    {
        // The explicit Action settles the delegate type, which a lambda that only throws leaves
        // open.
        sdk.AddStaticMethod("ShowVideo", new Action(() => throw new InvalidOperationException("no fill")));

        // Assert.Throws wants the exact type, so a wrapper such as TargetInvocationException would
        // fail here.
        Assert.Equal("no fill", Assert.Throws<InvalidOperationException>(() => sdk.CallStatic("ShowVideo")).Message);
    }

    [Fact]
    public void Methods_with_types_that_cannot_cross_the_bridge_are_refused_at_registration()
    {
        Assert.Throws<ArgumentException>(() => sdk.AddStaticMethod("Bad", (float f) => { }));
        // An int may go in as a parameter, as PhoneShake shows, but may not come back as a result.
        Assert.Throws<ArgumentException>(() => sdk.AddStaticMethod("Bad", () => 1));
    }

    [Fact]
    public void Static_fields_are_read_by_name_and_type()
    {
        Assert.Equal("com.example.Activity", sdk.GetStatic<JavaClass>("currentActivity").Name);
        // A field that holds null answers null, while a name that was never set throws.
        Assert.Null(sdk.GetStatic<JavaClass?>("nothing"));
        Assert.Throws<JavaException>(() => sdk.GetStatic<string>("currentActivity"));
        Assert.Contains("no static field 'absent'", Assert.Throws<JavaException>(() => sdk.GetStatic<object>("absent")).Message);
    }

    [Fact]
    public void FindClass_answers_registered_classes_until_a_restart()
    {
        Bridge.Register(sdk);

        Assert.Same(sdk, Bridge.FindClass("com.example.Sdk"));
        Assert.Null(Bridge.FindClass("com.example.Other"));
        Inkblade.Platform.Engine.ProcessContext.Restart();
        Assert.Null(Bridge.FindClass("com.example.Sdk"));
    }
}
