using System.Text;

namespace Inkblade.Desktop;

/// <summary>
/// Standard output or standard error, opened at the first write. Setting up either console writer costs about as much
/// as building the menu (its encoding and terminal), and a start that goes well prints nothing, so it never pays that.
/// </summary>
internal sealed class DeferredConsole(Func<TextWriter> open) : TextWriter
{
    private TextWriter? writer;

    public static DeferredConsole Out() => new(() => Console.Out);

    public static DeferredConsole Error() => new(() => Console.Error);

    private TextWriter Writer => writer ??= open();

    public override Encoding Encoding => Writer.Encoding;

    public override void Write(char value) => Writer.Write(value);

    public override void Write(string? value) => Writer.Write(value);

    public override void WriteLine(string? value) => Writer.WriteLine(value);

    public override void Flush() => writer?.Flush();
}
