namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// The 32 collision layers and their names. The table is fixed for the whole game so that a layer looked up by
/// name means the same everywhere; slots without a name are free for content to use by index.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int Player = 1;
    public const int Platforms = 2;
    public const int OneWayPlatforms = 3;
    public const int Enemies = 4;
    public const int Coins = 5;
    public const int Projectiles = 6;
    public const int Triggers = 7;
    public const int Hazards = 8;
    public const int Items = 9;
    public const int PlayerProjectiles = 10;
    public const int EnemyProjectiles = 11;
    public const int Props = 12;

    // in index order, matching the constants above; the remaining slots stay unnamed
    private static readonly string[] Names = Padded(
    [
        "Default", "Player", "Platforms", "OneWayPlatforms", "Enemies", "Coins", "Projectiles",
        "Triggers", "Hazards", "Items", "PlayerProjectiles", "EnemyProjectiles", "Props",
    ]);

    private static string[] Padded(string[] named)
    {
        var names = new string[Count];
        Array.Fill(names, "");
        named.CopyTo(names, 0);
        return names;
    }

    /// <summary>The index of the layer with this name, or -1 when no layer has it (names are case-sensitive).</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        for (var i = 0; i < Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed slot.</summary>
    public static string LayerToName(int layer)
    {
        CheckIndex(layer);
        return Names[layer];
    }

    /// <summary>A mask of the named layers; an unknown name is an error that names it.</summary>
    public static LayerMask Mask(params string[] names)
    {
        var mask = LayerMask.None;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"no physics layer is named '{name}'", nameof(names));
            }
            mask |= LayerMask.Of(layer);
        }
        return mask;
    }

    internal static void CheckIndex(int layer)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"physics layer {layer} is outside 0..{Count - 1}");
        }
    }
}
