/*
 * Checks the level's exit and the kill counter on the screen, both fed by enemy counts in the
 * shared EventBus. Start and Kill write the counts first and then emit the event, and the
 * listeners answer by reading them back. The exit opens when the last enemy dies, and a player
 * entering it then raises a level end, which the tests count. The counter shows the same numbers
 * as a text and as a bar.
 */
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;
using Inkblade.Services;

namespace Inkblade.Tests.Flow;

[Collection("Engine")]
public sealed class EndpointTests
{
    private sealed class Exit
    {
        public required Host Host;
        public required Endpoint Endpoint;
        public required TextRenderer Sign;
        /// <summary>
        /// Raised by the listener that Start registers, once for each LevelEnd event.
        /// </summary>
        public int LevelEnds;
    }

    private static Exit Start(int enemies)
    {
        var host = TestWorld.Start();
        var o = new SceneObject("Endpoint") { Layer = PhysicsLayers.Triggers };
        o.Transform.Position = new Vector2(10, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 2);
        box.IsTrigger = true;
        var open = new SceneObject("Open");
        open.Transform.SetParent(o.Transform);
        var close = new SceneObject("Close");
        close.Transform.SetParent(o.Transform);
        var sign = new SceneObject("Sign").AddComponent<TextRenderer>();
        var e = o.AddComponent<Endpoint>();
        e.openState = open;
        e.closeState = close;
        e.text = sign;
        var exit = new Exit { Host = host, Endpoint = e, Sign = sign };
        // The listener writes to the exit object, so that object has to exist before this line.
        KitEventBus<KitEvent>.Register(k => exit.LevelEnds += k.EventType == KitEventType.LevelEnd ? 1 : 0);
        EventBus.SetData("CurrEnemiesCount", enemies);
        EventBus.SetData("TotalEnemiesCount", enemies);
        // Sent after the counts are stored and the endpoint is wired, since the sign's first text
        // is made from them.
        EventBus.Emit(GameEventName.InitGameData);
        host.Step();
        return exit;
    }

    /// <summary>
    /// Takes the number of enemies still alive, not the number killed. The count is stored before
    /// the event, or listeners would show the old one.
    /// </summary>
    private static void Kill(int left)
    {
        EventBus.SetData("CurrEnemiesCount", left);
        EventBus.Emit(GameEventName.EnemiesDeath);
    }

    private static Rigidbody2D Walker(string tag, float x)
    {
        // The layer is the player's whatever the tag, so only the tag separates the hero from the
        // other walker.
        var o = new SceneObject(tag) { Tag = tag, Layer = PhysicsLayers.Player };
        o.Transform.Position = new Vector2(x, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.8f);
        return rb;
    }

    [Fact]
    public void The_sign_counts_kills_and_the_exit_opens_only_on_the_last()
    {
        var exit = Start(enemies: 7);
        Assert.Equal("0/7", exit.Sign.Text);
        Assert.False(exit.Endpoint.IsOpen);

        // Six of seven left means one kill, so the sign reads 1/7 and the exit stays shut.
        Kill(6);
        Assert.Equal("1/7", exit.Sign.Text);
        Assert.False(exit.Endpoint.IsOpen);

        for (var left = 5; left >= 0; left--)
        {
            Kill(left);
        }
        Assert.Equal("7/7", exit.Sign.Text);
        Assert.True(exit.Endpoint.IsOpen);
        Assert.False(exit.Endpoint.closeState!.ActiveSelf);
    }

    [Fact]
    public void Entering_the_closed_exit_does_nothing_and_the_open_one_ends_the_level_at_each_entry()
    {
        var exit = Start(enemies: 1);
        var hero = Walker("Player", 10);
        // The hero stands in the exit from the start, but a closed one must not end the level.
        exit.Host.StepFrames(2);
        Assert.Equal(0, exit.LevelEnds);

        Kill(0);
        hero.Teleport(new Vector2(0, 0));
        exit.Host.Step();
        hero.Teleport(new Vector2(10, 0));
        // Three frames inside count as one entry. Leaving for a frame and coming back makes the
        // second, so the total is 2.
        exit.Host.StepFrames(3);
        hero.Teleport(new Vector2(0, 0));
        exit.Host.Step();
        hero.Teleport(new Vector2(10, 0));
        exit.Host.Step();

        Assert.Equal(2, exit.LevelEnds);
    }

    [Fact]
    public void Another_tag_in_the_open_exit_does_nothing()
    {
        var exit = Start(enemies: 1);
        Kill(0);
        Walker("Enemies", 10);
        exit.Host.StepFrames(3);
        Assert.Equal(0, exit.LevelEnds);
    }

    [Fact]
    public void A_level_without_enemies_keeps_its_exit_closed()
    {
        // No enemy ever dies here, and the starting count of zero does not open the exit by
        // itself.
        var exit = Start(enemies: 0);
        exit.Host.StepFrames(3);
        Assert.Equal("0/0", exit.Sign.Text);
        Assert.False(exit.Endpoint.IsOpen);
    }

    [Theory]
    [InlineData(7, 7, 0f)]
    [InlineData(6, 7, 122f * 1f / 7f)]
    [InlineData(0, 7, 122f)]
    [InlineData(0, 0, 0f)]
    public void The_bar_grows_with_the_kills(int curr, int total, float width)
    {
        // The full width is 122, shared out by kills over total: one kill of seven gives about
        // 17.4. A total of zero has to give 0 and not the result of a division by zero.
        Assert.Equal(width, EnemiesView.BarWidth(curr, total));
    }

    [Fact]
    public void The_counter_shows_kills_over_total_after_each_event()
    {
        TestWorld.Start();
        var canvas = RectTransform.Create("Hud");
        canvas.SceneObject.AddComponent<Canvas>();
        var label = RectTransform.Create("Text", canvas).SceneObject.AddComponent<Label>();
        var bar = RectTransform.Create("Bar", canvas).SceneObject.AddComponent<Image>();
        var view = new SceneObject("EnemiesView").AddComponent<EnemiesView>();
        view.text = label;
        view.bar = bar;
        EventBus.SetData("CurrEnemiesCount", 3);
        EventBus.SetData("TotalEnemiesCount", 3);
        EventBus.Emit(GameEventName.InitGameData);
        Assert.Equal("0/3", label.Text);
        Assert.Equal(0f, bar.RectTransform.Size.X);

        // The count drops from 3 to 1 with a single event, so 2/3 shows that kills are worked out
        // from the stored counts and not by counting events.
        Kill(1);
        Assert.Equal("2/3", label.Text);
        // Two thirds of 122 is about 81.33; it is compared to four decimals because the order of
        // the float operations may change the last digits.
        Assert.Equal(2f / 3 * 122f, bar.RectTransform.Size.X, 4);
    }
}
