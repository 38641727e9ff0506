using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Content;

/// <summary>
/// What sets a falling stone off: the hero stepping under it (the trigger strip below it, on this object) makes the stone
/// shake for <see cref="ShakeSeconds"/>, the warning a player can read, and then drop.
/// </summary>
public sealed class DropTrigger : Behaviour, ITriggerEnter2D
{
    private float shakeUntil = float.NaN;
    private Vector2 modelRest;

    public DropDamage? Stone;

    /// <summary>The drawn stone, shaken in place.</summary>
    public Transform? Model;

    public float ShakeSeconds = 0.45f;

    public bool Released { get; private set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!float.IsNaN(shakeUntil) || other.SceneObject.Layer != PhysicsLayers.Player)
        {
            return;
        }
        shakeUntil = Time.GameTime + ShakeSeconds;
        modelRest = Model?.LocalPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (float.IsNaN(shakeUntil) || Released)
        {
            return;
        }
        if (Time.GameTime < shakeUntil)
        {
            if (Model is not null)
            {
                Model.LocalPosition = modelRest + new Vector2(MathF.Sin(Time.GameTime * 90f) * 0.06f, 0f);
            }
            return;
        }
        Released = true;
        if (Model is not null)
        {
            Model.LocalPosition = modelRest;
        }
        Stone?.Drop();
        // the strip would only hear the hero again; the stone is on its way
        SceneObject.SetActive(false);
    }
}
