using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Scenes;

/// <summary>The coin balance pill: a gold coin and the store's balance, redrawn when the balance changes.</summary>
public sealed class CoinBalance : Component
{
    public static readonly Vector2 Size = new(170, 54);

    private TextLabel _label = null!;
    private int _shown = -1;

    /// <summary>A pill whose right edge sits at the anchor point plus the offset.</summary>
    public static SceneObject Build(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var pill = Hud.Panel(parent, name, anchor, offset, Size, HudStyle.Strip, Size.Y / 2);
        pill.BorderWidth = 2;
        pill.BorderColor = HudStyle.CardBorder;
        pill.RaycastTarget = false;
        MenuArt.CoinIcon(pill.Object, UiRect.Left, new Vector2(12, 0), 32);
        var label = Hud.Text(pill.Object, "Balance", "0", HudStyle.BodySize, UiRect.Right, new Vector2(-18, 0), new Vector2(110, 40),
            HudStyle.Text, HorizontalAlignment.Right);
        pill.Object.AddComponent(new CoinBalance { _label = label });
        return pill.Object;
    }

    protected override void OnFrame()
    {
        if (MyStoreHandler.myStoreInstance is not { Exists: true } store) return;
        int coins = store.getTotalCoins();
        if (coins == _shown) return;
        _shown = coins;
        _label.Text = WholeNumberTexts.Of(coins);
    }
}
