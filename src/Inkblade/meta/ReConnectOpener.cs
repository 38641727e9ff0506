using Inkblade.Platform.Engine;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>Opens the reconnect page when the bridge reports a rewarded video asked for while offline; stays active while the page is hidden.</summary>
public sealed class ReConnectOpener : Behaviour
{
    public ReConnectPage? page;
    private readonly Action<Action> onNotConnect;
    private AdManager? bridge;

    public ReConnectOpener()
    {
        onNotConnect = OnNotConnect;
    }

    protected override void OnEnable()
    {
        bridge = AdManager.instance;
        if (bridge is not null)
        {
            bridge.onNotConnect += onNotConnect;
        }
    }

    protected override void OnDisable()
    {
        if (bridge is not null)
        {
            bridge.onNotConnect -= onNotConnect;
            bridge = null;
        }
    }

    private void OnNotConnect(Action retry) => page?.OnCheckNet(retry);
}
