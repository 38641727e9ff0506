/*
 * Compares the backend's key and pad tables with the engine's enums as sorted lists, so a missing
 * entry and a duplicate both fail; Key.None must stay unmapped.
 */
using Inkblade.Desktop.Backend;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Tests.Desktop;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_and_pad_button_is_read_from_the_keyboard_or_pad_exactly_once()
    {
        var keys = RaylibInput.Keys.ToArray().Select(k => k.Key).ToList();
        var pads = RaylibInput.Pads.ToArray().Select(p => p.Button).ToList();

        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), keys.Order());
        Assert.Equal(Enum.GetValues<GamepadButton>().Order(), pads.Order());
    }
}
