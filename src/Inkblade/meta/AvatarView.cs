using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;

namespace Inkblade.Meta;

/// <summary>The hero's lives and health during a level, kept up to date every frame; before the hero exists the labels keep their texts.</summary>
public sealed class AvatarView : Behaviour
{
    public Label? liveCountText;
    public Label? currHpText;

    // the texts are rebuilt only when a number changed: the same text again every frame would only make garbage
    private (int Hp, int Max) shownHp = (-1, -1);
    private int shownLives = -1;
    // the hero's health, looked up again only when the hero or the health goes: the hero's many components are
    // otherwise walked every frame
    private Health? health;

    protected override void Update()
    {
        var players = LevelManager.Instance?.Players;
        if (players is null || players.Count == 0)
        {
            return;
        }
        var hero = players[0];
        if (!EngineObject.IsAlive(hero) || hero.SceneObject.IsDestroyed)
        {
            return;
        }
        if (!EngineObject.IsAlive(health) || !ReferenceEquals(health!.SceneObject, hero.SceneObject))
        {
            health = hero.GetComponent<Health>();
        }
        if (health is not null && currHpText is not null && shownHp != (health.CurrentHealth, health.MaximumHealth))
        {
            shownHp = (health.CurrentHealth, health.MaximumHealth);
            currHpText.Text = NumberText.Fraction(health.CurrentHealth, health.MaximumHealth);
        }
        if (liveCountText is not null && GameManager.Instance is { } kit && shownLives != kit.CurrentLives)
        {
            shownLives = kit.CurrentLives;
            liveCountText.Text = NumberText.Of(kit.CurrentLives);
        }
    }
}
