using System.Globalization;
using System.Numerics;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Ui;

/// <summary>
/// The coins line of the level-complete screen: what this completion paid, read from the coin store each
/// time the screen comes up, or that a replay pays nothing.
/// </summary>
public sealed class LevelRewardBadge : Component
{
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
        int paid = MyStoreHandler.myStoreInstance is { Exists: true } store ? store.lastLevelReward : 0;
        _label.Text = paid > 0 ? "+" + paid.ToString(CultureInfo.InvariantCulture) + " coins earned" : "No coins for a replay";
    }
}
