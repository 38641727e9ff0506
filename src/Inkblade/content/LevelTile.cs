namespace Inkblade.Content;

/// <summary>What one cell of a level's map is made of. Entities stand in <see cref="Empty"/> cells.</summary>
public enum LevelTile
{
    Empty,

    /// <summary>Solid ground: blocks from every side.</summary>
    Solid,

    /// <summary>One-way platform: carries what lands on it from above, lets the hero jump through from below.</summary>
    OneWay,

    /// <summary>Spiked ground: blocks like solid ground but hurts on touch, so it is no place to stand.</summary>
    Spikes,
}
