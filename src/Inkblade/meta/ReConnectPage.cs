using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>
/// The page shown while the phone is offline, holding the request that needs the network. Each retry asks the bridge
/// again: still offline shows the spinner for 2 seconds; back online closes the page and runs the request.
/// </summary>
public sealed class ReConnectPage : Behaviour
{
    public const float SpinnerSeconds = 2f;

    public BusySpinner? Circle;
    private Action? m_onReConnect;

    protected override void OnEnable() => Circle?.Hide();

    public void OnCheckNet(Action? onReConnect)
    {
        SceneObject.SetActive(!Connected());
        m_onReConnect = onReConnect;
    }

    public void OnReConnectClick()
    {
        var connected = Connected();
        SceneObject.SetActive(!connected);
        if (!connected)
        {
            Circle?.Show();
            Invoke(nameof(HideCircle), SpinnerSeconds);
            return;
        }
        Circle?.Hide();
        m_onReConnect?.Invoke();
    }

    /// <summary>Gives up on the request: the player may be offline for good and must not be shut in.</summary>
    public void OnCloseBtn()
    {
        m_onReConnect = null;
        SceneObject.SetActive(false);
    }

    public void HideCircle() => Circle?.Hide();

    private static bool Connected() => AdManager.instance?.GetConnectNet() ?? true;
}
