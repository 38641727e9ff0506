namespace Inkblade.Content;

/// <summary>Registers every object template of the game, once per process generation, before the first scene.</summary>
public static class GameContent
{
    public static void Register()
    {
        SoundBank.Register();
        ToastTemplates.Register();
        PlayerTemplates.Register();
        EnemyTemplates.Register();
        HazardTemplates.Register();
        ItemTemplates.Register();
        PickupTemplates.Register();
        PaintSwordModels.Register();
        LevelTemplates.Register();
        MetaTemplates.Register();
    }
}
