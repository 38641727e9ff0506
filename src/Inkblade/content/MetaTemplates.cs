namespace Inkblade.Content;

/// <summary>The templates of the shop and reward pages: the skin cell and the hero's floating level-up text.</summary>
public static class MetaTemplates
{
    public static void Register()
    {
        SkinPageLayout.Register();
        HeroModel.Register();
    }
}
