/*
 * Drives GooglePlayGamesManager in a headless game scene and checks the marks it shows, the events
 * it raises and the calls that reach a fake game service. Each test calls Manager first, which
 * hands the fake to PlatformServices, creates the four mark objects and adds the component. The
 * manager signs in by itself, so tests step a few frames for the answers to arrive before they go
 * on. They then compare the event list, MarksShown and the fake's counters.
 */
using System.Text;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Game.Tests.Support;
using Lumbrava.Testing.Services;

namespace Lumbrava.Game.Tests.Services;

/// <summary>The online game service's manager in the headless scene, against the shared service fake.</summary>
public sealed class GooglePlayGamesManagerTests : IDisposable
{
    /// <summary>
    /// Holds the events as texts in the order they were raised. Tests that look at later events
    /// clear it once the automatic sign-in and load are over.
    /// </summary>
    private readonly List<string> _events = [];
    /// <summary>
    /// Stays null until Manager runs, which is why Dispose allows for null.
    /// </summary>
    private GameFlowScene? _game;
    private SceneObject[] _marks = [];

    /// <summary>
    /// The events are static and outlive any one scene. xUnit creates a new instance of this class
    /// for each test, so the constructor and Dispose bracket every test with one subscription.
    /// </summary>
    public GooglePlayGamesManagerTests()
    {
        GooglePlayGamesManager.OnAuthenticated += OnAuthenticated;
        GooglePlayGamesManager.OnUnauthenticated += OnUnauthenticated;
        GooglePlayGamesManager.OnGameLoaded += OnGameLoaded;
        GooglePlayGamesManager.OnGameSaved += OnGameSaved;
    }

    /// <summary>
    /// Left subscribed, the instance of a finished test would still be called by the managers of
    /// later tests. The handlers come off before the game is disposed, so nothing raised during
    /// that is noted.
    /// </summary>
    public void Dispose()
    {
        GooglePlayGamesManager.OnAuthenticated -= OnAuthenticated;
        GooglePlayGamesManager.OnUnauthenticated -= OnUnauthenticated;
        GooglePlayGamesManager.OnGameLoaded -= OnGameLoaded;
        GooglePlayGamesManager.OnGameSaved -= OnGameSaved;
        _game?.Dispose();
    }

    private void OnAuthenticated() => _events.Add("authenticated");

    private void OnUnauthenticated() => _events.Add("unauthenticated");

    private void OnGameLoaded(string data) => _events.Add("loaded " + data);

    private void OnGameSaved() => _events.Add("saved");

    /// <summary>
    /// Reads the states afresh at each use, in the order of _marks: sign-in, leaderboard, in-game
    /// menu, game over.
    /// </summary>
    private bool[] MarksShown => [.. _marks.Select(static mark => mark.ActiveSelf)];

    private GooglePlayGamesManager Manager(FakeOnlineGameService service)
    {
        _game = new GameFlowScene(prepare: () => PlatformServices.Use(service));
        var scene = _game.Runner.Scene;
        _marks = [scene.CreateObject("SignIn"), scene.CreateObject("Leaderboard"), scene.CreateObject("InGameLeaderboard"), scene.CreateObject("GameOverLeaderboard")];
        // The mark fields are filled in the AddComponent callback because the marks are expected
        // to be hidden as soon as this returns, before a frame has run.
        return scene.CreateObject("GooglePlayGamesManager").AddComponent<GooglePlayGamesManager>(m =>
        {
            m.signinImage = _marks[0];
            m.leaderBoardImage = _marks[1];
            m.ingameMenuLeaderBoardImage = _marks[2];
            m.gameOverLeaderBoardImage = _marks[3];
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_four_marks_are_hidden_from_creation_and_shown_only_after_a_sign_in_succeeds_with_exactly_one_load(bool succeeds)
    {
        var service = new FakeOnlineGameService(signInSucceeds: succeeds, cloudText: "{}");
        var manager = Manager(service);

        Assert.Equal([false, false, false, false], MarksShown);
        Assert.False(manager.isAuthenticated.Value);

        _game!.Runner.Step(8);

        Assert.Equal([succeeds, succeeds, succeeds, succeeds], MarksShown);
        Assert.Equal(succeeds, manager.isAuthenticated.Value);
        // One sign-in is tried in both cases, but the slot is opened and read only after a
        // success.
        Assert.Equal((1, succeeds ? 1 : 0, succeeds ? 1 : 0), (service.SignIns, service.Opens, service.Reads));
        Assert.Equal(succeeds ? ["authenticated", "loaded {}"] : ["unauthenticated"], _events);
        // The load and the save open the slot once each, which with the automatic load makes three
        // opens when signed in.
        manager.LoadFromCloud();
        manager.SaveToCloud("{}", 1f);
        _game.Runner.Step(4);
        // Cloud calls go nowhere while the service has no player signed in.
        Assert.Equal(succeeds ? 3 : 0, service.Opens);
    }

    [Fact]
    public void Without_a_sign_in_the_leaderboard_button_signs_in_again_and_a_later_press_shows_the_screen()
    {
        using var capture = Log.Capture();
        var service = new FakeOnlineGameService(signInSucceeds: false);
        var manager = Manager(service);
        _game!.Runner.Step(2);

        manager.ShowLeaderboards();
        // The automatic sign-in and the one from the button make two. No frame runs in between, so
        // the button asks the service directly.
        Assert.Equal((2, 0), (service.SignIns, service.AllLeaderboardsShown));
        Assert.Contains("Not authenticated, trying to sign in...", capture.Messages(LogLevel.Info));

        service.SignInSucceeds = true;
        // This press still finds no player signed in, so it only signs in; the screen is not
        // opened afterwards and takes one more press.
        manager.ShowLeaderboards();
        _game.Runner.Step(2);
        Assert.Equal([true, true, true, true], MarksShown);
        Assert.Equal(0, service.AllLeaderboardsShown);

        manager.ShowLeaderboards();
        Assert.Equal(1, service.AllLeaderboardsShown);
        Assert.Contains("Trying to show leaderboards...", capture.Messages(LogLevel.Info));
    }

    [Theory]
    [InlineData("leaderboard_windmills", 0)]
    [InlineData("leaderboard_the_wall", 1250)]
    [InlineData("", 300)]
    public void The_final_score_goes_to_the_boards_leaderboard_also_when_zero_and_a_board_without_one_sends_none(string board, int score)
    {
        // The sign-in is set to fail and no frame is stepped, so the score is seen to be passed on
        // without waiting for a signed-in player.
        var service = new FakeOnlineGameService(signInSucceeds: false);
        var manager = Manager(service);
        _game!.Game.currentLeaderBoardId = board;
        _game.Gui.score.Value = score;

        manager.SaveToLeaderboard();

        // An empty leaderboard id sends nothing even with a score of 300, while a score of 0 is
        // sent when there is an id.
        Assert.Equal(board == "" ? [] : [((long)score, board)], service.Scores);
    }

    [Fact]
    public void A_record_with_letters_outside_ascii_is_stored_as_utf8_with_its_play_time_and_comes_back_as_the_same_text()
    {
        var service = new FakeOnlineGameService();
        var manager = Manager(service);
        _game!.Runner.Step(4);
        _events.Clear();
        // The text mixes characters of one, two, three and four bytes in UTF-8, so a save that
        // counted characters as bytes or wrote ASCII would not come back the same.
        const string text = "{\"name\":\"Äiti ja Åke\",\"mark\":\"✓ 🎱\"}";

        manager.SaveToCloud(text, 754.25f);
        _game.Runner.Step(4);
        manager.LoadFromCloud();
        _game.Runner.Step(4);

        Assert.Equal(Encoding.UTF8.GetBytes(text), service.CloudBytes);
        var update = service.Commits[^1].Update;
        // The quarter second in 754.25 is exact in a float, so the play time can be compared
        // without a tolerance.
        Assert.Equal(TimeSpan.FromSeconds(754.25), update.PlayedTime);
        Assert.StartsWith("Saved game at ", update.Description, StringComparison.Ordinal);
        Assert.Equal(["saved", "loaded " + text], _events);
    }

    [Fact]
    public void Signing_out_hides_the_four_marks_and_says_so_while_the_cloud_saves_go_on()
    {
        var service = new FakeOnlineGameService();
        var manager = Manager(service);
        _game!.Runner.Step(4);
        _events.Clear();

        manager.SignOut();
        manager.SaveToCloud("{\"gold\":1}", 5f);
        _game.Runner.Step(4);

        Assert.Equal([false, false, false, false], MarksShown);
        // IsAuthenticated() still answers true after SignOut, in keeping with the save that goes
        // through; the hidden marks and the event are the only signs of signing out checked here.
        Assert.True(manager.IsAuthenticated());
        Assert.Equal(["unauthenticated", "saved"], _events);
        Assert.Equal("{\"gold\":1}", service.CloudText);
    }

    [Fact]
    public void A_slot_request_that_fails_raises_no_event()
    {
        var service = new FakeOnlineGameService(cloudText: "{}") { SlotStatus = SlotRequestStatus.InternalError };
        var manager = Manager(service);
        // The automatic load already meets the failing slot in these frames, so the single event
        // below covers a failed load as well as the failed save.
        _game!.Runner.Step(4);

        manager.SaveToCloud("{}", 1f);
        _game.Runner.Step(4);

        Assert.Equal(["authenticated"], _events);
        Assert.Empty(service.Commits);
    }
}
