using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>Shows the coin balance in plain digits.</summary>
public sealed class CoinView : CounterView
{
    protected override string EventName => GameEventName.ChangeCoin;

    protected override string Current => NumberText.Of(UserDataMgr.Instance.Coin);
}
