namespace Inkblade.Content;

/// <summary>What one cell of a level's map is made of. Entities stand in <see cref="Empty"/> cells.</summary>
public enum LevelTile
{
    Empty,

    /// <summary>Solid ground: blocks from every side.</summary>
    Solid,

    /// <summary>One-way platform: carries what lands on it from above, lets the hero jump through from below.</summary>
    OneWay,

    /// <summary>Spikes: empty to move through, but hurt on touch and cannot be stood on safely.</summary>
    Spikes,
}
