using Game.Scripts;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Platform;

namespace Quendrix.Scripts.UI;

/// <summary>
/// The start panel: play, shop, options, privacy policy, quit, rating and the leaderboards, with
/// the app's version. Its click handlers exist only while the menu is on, so however often the
/// player comes back to it each button acts once per click.
/// </summary>
public sealed class MainMenu : UIPanel
{
    public Button? playButton;

    public Button? shopButton;

    public Button? optionsButton;

    public Button? privacyButton;

    public Button? exitButton;

    public Button? rateButton;

    public Button? leaderboardButton;

    public TextField? versionText;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (versionText is not null)
            versionText.Text = "V. " + Application.Version;
    }

    protected override (Button?, Action)[] ClickHandlers() =>
    [
        (playButton, Play),
        (shopButton, OpenShop),
        (optionsButton, OpenOptions),
        (privacyButton, OpenPrivacyPolicy),
        (exitButton, OpenQuitConfirm),
        (rateButton, RateGame),
        (leaderboardButton, ShowLeaderboards),
    ];

    private static void Play() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.BoardSelection);

    private static void OpenShop() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.Shop);

    private static void OpenOptions() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.Options);

    private static void OpenPrivacyPolicy() => Application.OpenUrl(Constants.PrivacyPolicyURL);

    private static void OpenQuitConfirm() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.QuitConfirm);

    private static void RateGame() => Application.OpenUrl(Constants.AppStoreURLAndroid);

    private static void ShowLeaderboards() => Singleton<GooglePlayGamesManager>.Instance.ShowLeaderboards();
}
