using System.Numerics;
using OutlawWings.Content.Ui;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Scenes;

/// <summary>
/// "ConsentScene": shown at start until the player accepts once. A card over the dusk sky says what the game
/// keeps and shows, with accept, decline and the privacy policy, which opens in the browser.
/// </summary>
public static class ConsentScene
{
    public const string Name = SplashVideo.ConsentSceneName;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(EngineHost host)
    {
        var consent = host.CreateObject("Consent").AddComponent<ConsentScreen>();
        var canvas = UiBuild.Canvas(host, "ConsentCanvas").Object;
        MenuArt.Backdrop(canvas);
        MenuArt.Wings(canvas, UiRect.Top, new Vector2(0, 70), 220);
        var dialog = Dialog.Build(canvas, "ConsentPanel", "Before you play",
            "Outlaw Wings shows adverts between jobs and may use what your device tells the advert network to choose them. " +
            "Accept to allow this. Decline and we ask again next time. The privacy policy says what is kept and why.",
            new Vector2(900, 460), active: true);
        dialog.Root.GetChild(0).SetActive(false); // the sky shows through: nothing lies under this card
        dialog.Choices(
            new DialogChoice("DeclineButton", "Decline", ButtonKind.Secondary, consent.ConsentDecline),
            new DialogChoice("PrivacyPolicyButton", "Privacy policy", ButtonKind.Secondary, consent.pirvacypolicy),
            new DialogChoice("AcceptButton", "Accept", ButtonKind.Primary, consent.ConsentAccept));
        dialog.Card.FindChild("Buttons")!.FindChild("AcceptButton")!.GetComponent<Button>()!.InputAction = UiFocus.SubmitAction;
    }
}
