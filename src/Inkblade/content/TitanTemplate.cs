using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Feedback;
using Inkblade.Player;

namespace Inkblade.Content;

/// <summary>
/// What the titan adds to an enemy template: its stun cycle, wired to the turn-around effect of its walking (a stomp
/// that shakes the ground), and the ring of stars it wears while stunned.
/// </summary>
internal static class TitanTemplate
{
    public static BaseEnemy Dress(SceneObject o)
    {
        var titan = o.AddComponent<TitanBoss>();
        var turn = o.AddChild("TurnFeedbacks").AddComponent<FeedbackPlayer>();
        turn.Add(new FeedbackCallMethod { Label = "Pause", Target = titan, MethodName = nameof(TitanBoss.OnFlip) });
        turn.Add(new FeedbackSound { Label = "Stomp", Sfx = Resources.LoadSound(SoundBank.Land), Volume = 0.9f, MinPitch = 0.5f, MaxPitch = 0.6f });
        turn.Add(new FeedbackCameraShake { Label = "Quake", Duration = 0.2f, Amplitude = 0.12f });
        if (o.GetComponent<CharacterHorizontalMovement2>() is { } walk)
        {
            walk.FlipFeedback = turn;
        }
        titan.stunFX = StunStars(o, FigureLooks.For("TitanBoss").Build.Height + 0.5f);
        return titan;
    }

    private static SceneObject StunStars(SceneObject o, float height)
    {
        var stars = o.AddChild("StunFX");
        stars.Transform.LocalPosition = new Vector2(0, height);
        var ps = stars.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 14f;
        ps.StartLifetime = new FloatRange(0.5f, 0.8f);
        ps.StartSpeed = new FloatRange(0.6f, 1.2f);
        ps.StartSize = new FloatRange(0.1f, 0.18f);
        ps.StartColor = Color.FromHex("#ffe066");
        ps.EndColor = Color.FromHex("#ffffff").WithAlpha(0f);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.55f;
        ps.SortingLayer = 31;
        stars.SetActive(false);
        return stars;
    }
}
