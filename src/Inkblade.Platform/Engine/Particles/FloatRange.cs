namespace Inkblade.Platform.Engine.Particles;

/// <summary>A value drawn between <see cref="Min"/> and <see cref="Max"/> for each particle; a plain float means exactly that value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Sample(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
