using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Storage;
using Lumbrava.Engine.Platform;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Scene;
using Lumbrava.Scene.Audio;
using Lumbrava.Testing.Services;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Ads;

/// <summary>
/// The game's real scene, headless, on the shared fake ad services, in a window of the reference
/// size and in English, with the rewards' clock standing at <see cref="Now"/> until a test moves it.
/// </summary>
internal sealed class RewardsScene : IDisposable
{
    public RewardsScene(SoundLibrary sounds, Action<MemoryPreferenceStore>? seed = null, Action<GameHandler>? configure = null,
        Action<RewardsScene>? services = null)
    {
        services?.Invoke(this);
        Runner = new HeadlessRunner(scene =>
        {
            MainScene.Build(scene, sounds);
            if (configure is not null)
                configure(scene.FindFirst<GameHandler>()!);
        }, sceneName: MainScene.Name, prepare: () =>
        {
            Screen.SetSize(1080, 1920);
            Localizer.SelectLocale("en");
            Preferences.Use(Store);
            seed?.Invoke(Store);
            PlatformServices.Use(Video);
            PlatformServices.Use(Banner);
            PlatformServices.Use(Consent);
            PlatformServices.Use(Core);
        });
        Rewards = CoinRewardHandler.Instance;
        Rewards.localNow = () => Now;
        FreeCoins = Runner.Scene.FindObject("Canvas")!.GetComponentInChildren<AdBuyButton>(includeInactive: true)!;
        FreeCoins.localNow = () => Now;
    }

    public FakeVideoAdService Video { get; } = new();

    public FakeBannerAdService Banner { get; } = new();

    public FakeConsentService Consent { get; } = new();

    public FakeGameServicesCore Core { get; } = new();

    public HeadlessRunner Runner { get; }

    public MemoryPreferenceStore Store { get; } = new();

    /// <summary>The device's local date and time as the rewards read it.</summary>
    public DateTime Now { get; set; } = new(2026, 5, 14, 15, 30, 0);

    public CoinRewardHandler Rewards { get; }

    public AdBuyButton FreeCoins { get; }

    public VideoAdsHandler Ads => VideoAdsHandler.Instance;

    public GameHandler Game => GameHandler.Instance;

    public UIManager Ui => UIManager.Instance;

    public int Gold => Game.gold.Value;

    public Button FreeCoinsButton => FreeCoins.Object.GetComponent<Button>()!;

    public TextField FreeCoinsTimer => FreeCoins.timerText!;

    public Button DailyRewardButton => Rewards.dailyRewardButton!;

    public DailyCoinRewardPanel DailyRewardPanel => (DailyCoinRewardPanel)Rewards.coinRewardPanel!;

    public void Step(int frames = 1) => Runner.Step(frames);

    public void RunFor(float seconds) => Runner.RunFor(seconds);

    /// <summary>Lets the services' worker threads answer and the main thread take the answers, a few rounds deep.</summary>
    public void Settle(int rounds = 6)
    {
        for (var i = 0; i < rounds; i++)
        {
            Consent.Drain();
            Banner.Drain();
            Step();
        }
    }

    public void Tap(Component control) => Runner.Tap(control);

    public void Dispose() => Runner.Dispose();
}
