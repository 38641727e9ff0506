using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>
/// The level entry an object was placed from (its design values: hp, attack, weapon, facing …). The level builder adds
/// it to each placed enemy and item in the same build, so their Awake can already read it.
/// </summary>
public sealed class LevelPlacement : Behaviour
{
    public LevelEntity? Entity;

    public string File = "";
}
