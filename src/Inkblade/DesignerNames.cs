// The names below are the ones the game's designers gave, spelling and case included; the level data, the saves and the
// analytics catalogue are keyed by them, so they stay as they are and each rule they break is waived for them alone.
using System.Diagnostics.CodeAnalysis;

// private fields the designers named in PascalCase or with a prefix
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Enemies.TitanWeaponDamage.ActiveTime", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Flow.LevelStart.LevelReStart", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Flow.MainScene.DailyRewardRedNode", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Items.AgilityMedicine.AgilitySpeed", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Items.PaintPage.Guide", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Items.TheHammerWeaponItem.GrindAttackMultiple", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Items.TitanWeaponItem.ScaleMultiple", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Items.TitanWeaponItem.ScaleTime", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Items.TitanWeaponItem.GrindAttackMultiple", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Meta.ReConnectPage.m_onReConnect", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Player.PlayerWeapon.AtkMultiple", Justification = "designers' name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Inkblade.Services.AdManager._videoCB", Justification = "designers' name")]

// members the designers named with an underscore
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~P:Inkblade.Content.GameSettings.Ad_Start", Justification = "designers' name")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Inkblade.Flow.GameScene.Result_Victorys", Justification = "designers' name")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Inkblade.Flow.GameScene.Result_Failed", Justification = "designers' name")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Inkblade.Services.LogEventName", Justification = "the analytics catalogue: each name is the event it sends")]
