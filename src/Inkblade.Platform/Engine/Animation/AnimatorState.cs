namespace Inkblade.Platform.Engine.Animation;

/// <summary>
/// A pose cycle of <see cref="Length"/> seconds. A looping state repeats (its normalised time counts the cycles);
/// a state that does not loop holds its last pose.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop, string? speedParameter)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"state '{name}' needs a positive length, not {length}");
        }
        Name = name;
        Length = length;
        Loop = loop;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/> (a run cycle that keeps pace with the feet), or null.</summary>
    public string? SpeedParameter { get; }

    internal int SpeedParameterIndex = -1;

    public override string ToString() => $"state '{Name}'";
}
