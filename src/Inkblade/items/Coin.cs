using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Progression;

namespace Inkblade.Items;

/// <summary>
/// A coin of a level: it spins, can be picked only half a second after it appears (the burst is still flying), and
/// on pick adds its value to the run's <see cref="UserDataMgr.TempCoin"/>; the result screen banks it on victory.
/// </summary>
public class Coin : PickableCoin
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static Coin()
    {
    }

    public bool pickable { get; private set; }

    /// <summary>The visual that spins.</summary>
    public Transform? model;

    private static readonly ProcessSlot<List<Coin>> active = new();

    private float x;

    /// <summary>The coins active in the scene now, so the coin magnet does not search the scene every frame.</summary>
    public static IReadOnlyList<Coin> Active => ActiveList;

    private static List<Coin> ActiveList => active.GetOrCreate(static () => new List<Coin>());

    /// <summary>"+" and the value, shown as the floating text when picked.</summary>
    public string PickText { get; private set; } = "+0";

    protected override void OnEnable() => ActiveList.Add(this);

    protected override void OnDisable() => ByIdentity.Remove(ActiveList, this);

    protected override void Start()
    {
        PickText = "+" + PointsToAdd.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (SceneObject.GetComponentInChildren<FloatingTextPopup>(includeInactive: true) is { } popup)
        {
            popup.Value = PickText;
            popup.Amount = PointsToAdd;
        }
        Invoke(nameof(StartCollider), 0.5f);
    }

    protected override void Update()
    {
        x += Time.DeltaTime * 100f;
        if (model is not null)
        {
            // a 2D engine has no turn about the vertical axis; the coin face narrows and widens with it instead
            model.LocalScale = new Vector2(MathF.Cos(x * (MathF.PI / 180f)), model.LocalScale.Y);
        }
    }

    /// <summary>The current spin angle in degrees; it grows without bound.</summary>
    public float SpinAngle => x;

    protected override bool CheckIfPickable() => pickable && base.CheckIfPickable();

    protected override void Pick(SceneObject picker) => UserDataMgr.Instance.TempCoin += PointsToAdd;

    /// <summary>Picks the coin for <paramref name="player"/> without a contact (the coin magnet).</summary>
    public void PickCoin(Collider2D player)
    {
        pickingCollider = player;
        PickItem(player.SceneObject);
    }

    private void StartCollider() => pickable = true;
}
