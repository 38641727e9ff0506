using System.Numerics;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Tuning of a <see cref="CharacterController2D"/>, in world units and seconds. Accelerations are interpolation rates:
/// each frame the horizontal speed closes the share (rate × frame time) of the gap to its target.
/// </summary>
public sealed class ControllerParameters
{
    /// <summary>Downward pull in units/s² (negative is down).</summary>
    public float Gravity = -45f;

    /// <summary>Gravity is multiplied by this while falling, so a jump comes down faster than it went up.</summary>
    public float FallMultiplier = 1.6f;

    /// <summary>Scales every movement ability's speed (slow-motion zones, status effects).</summary>
    public float SpeedFactor = 1f;

    public float SpeedAccelerationOnGround = 20f;

    public bool UseSeparateDecelerationOnGround;

    public float SpeedDecelerationOnGround = 20f;

    public float SpeedAccelerationInAir = 8f;

    public bool UseSeparateDecelerationInAir;

    public float SpeedDecelerationInAir = 8f;

    /// <summary>Absolute caps on the speed on each axis.</summary>
    public Vector2 MaxVelocity = new(60f, 40f);

    public ControllerParameters Clone() => (ControllerParameters)MemberwiseClone();

    /// <summary>Throws, naming the field, when a value would break movement.</summary>
    public void Validate(string owner)
    {
        Check(float.IsFinite(Gravity), "Gravity", Gravity);
        Check(FallMultiplier > 0 && float.IsFinite(FallMultiplier), "FallMultiplier", FallMultiplier);
        Check(SpeedFactor >= 0 && float.IsFinite(SpeedFactor), "SpeedFactor", SpeedFactor);
        Check(SpeedAccelerationOnGround >= 0, "SpeedAccelerationOnGround", SpeedAccelerationOnGround);
        Check(SpeedAccelerationInAir >= 0, "SpeedAccelerationInAir", SpeedAccelerationInAir);
        Check(SpeedDecelerationOnGround >= 0, "SpeedDecelerationOnGround", SpeedDecelerationOnGround);
        Check(SpeedDecelerationInAir >= 0, "SpeedDecelerationInAir", SpeedDecelerationInAir);
        Check(MaxVelocity.X > 0 && MaxVelocity.Y > 0, "MaxVelocity", MaxVelocity);

        void Check(bool ok, string field, object value)
        {
            if (!ok)
            {
                throw new ArgumentOutOfRangeException(field, $"controller parameter {field} = {value} of '{owner}' is out of range");
            }
        }
    }
}
