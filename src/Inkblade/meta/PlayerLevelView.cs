using System.Globalization;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>Shows the hero level as "LEVEL:" and the number.</summary>
public sealed class PlayerLevelView : CounterView
{
    protected override string EventName => GameEventName.PlayerLevelUp;

    protected override string Current => "LEVEL:" + UserDataMgr.Instance.PlayerLevel.ToString(CultureInfo.InvariantCulture);
}
