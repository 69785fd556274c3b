using System.Globalization;
using System.Numerics;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// The coins line of the level-complete screen: what this completion credited, read from the coin store each
/// time the screen comes up (nothing when the balance is already full), or that a replay pays nothing.
/// </summary>
public sealed class LevelRewardBadge : Component
{
    /// <summary>A first completion that found the balance at its cap.</summary>
    public const string BalanceFull = "Coin balance full";

    private TextLabel _label = null!;

    /// <summary>A pill with a coin at the bottom of a dialog card, above its buttons.</summary>
    public static void AddTo(SceneObject card)
    {
        var pill = Hud.Panel(card, "Reward", UiRect.Bottom, new Vector2(0, -94), new Vector2(320, 40), HudStyle.Strip, 20);
        pill.RaycastTarget = false;
        MenuArt.CoinIcon(pill.Object, UiRect.Left, new Vector2(12, 0), 26);
        var label = Hud.Text(pill.Object, "Coins", "", HudStyle.BodySize, UiRect.Left, new Vector2(50, 0), new Vector2(260, 36), HudStyle.Text,
            HorizontalAlignment.Left);
        pill.Object.AddComponent(new LevelRewardBadge { _label = label });
    }

    protected override void OnEnabled()
    {
        var store = MyStoreHandler.myStoreInstance is { Exists: true } s ? s : null;
        int paid = store?.lastLevelReward ?? 0;
        _label.Text = paid > 0 ? "+" + paid.ToString(CultureInfo.InvariantCulture) + " coins earned"
            : store is { lastLevelReplayed: false } ? BalanceFull
            : "No coins for a replay";
    }
}
