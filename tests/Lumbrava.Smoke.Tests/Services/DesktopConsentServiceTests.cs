/*
 * Exercises DesktopConsentService together with the ConsentFile that keeps its answer. Each flow
 * calls Update first and then LoadAndShowConsentFormIfRequired, which shows a form only if no
 * readable answer is stored. ServiceRig supplies the scene, the clicks and key presses and the
 * frames to step, while Answer catches callbacks from other threads. A restart is played by
 * building a second service on the same file.
 */
using Lumbrava.Desktop.Services;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Smoke.Tests.Services;

/// <summary>The desktop's consent form against the consent contract: worker-thread answers and an answer kept across runs.</summary>
public sealed class DesktopConsentServiceTests : IDisposable
{
    /// <summary>
    /// The GUID gives every test case its own folder, since xUnit builds a new instance for each.
    /// No stored answer can reach another case, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "lumbrava-consent-" + Guid.NewGuid().ToString("N"))).FullName;

    private string FilePath => Path.Combine(_folder, ConsentFile.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("ConsentAllow", true)]
    [InlineData("ConsentDeny", false)]
    public void The_answer_on_the_form_decides_the_ads_and_is_kept_so_the_next_start_asks_nothing(string button, bool allowed)
    {
        using (var rig = new ServiceRig())
        {
            var service = Service();
            Run(rig, done => service.Update(new ConsentRequestParameters(), done));
            // Run will not do here: it blocks until the answer comes, and this one comes only
            // after the click below.
            var dismissed = new Answer<ConsentError?>();
            service.LoadAndShowConsentFormIfRequired(dismissed.Give);
            rig.Step();
            Assert.NotNull(service.Form);
            Assert.False(dismissed.IsGiven);

            rig.Click(rig.Runner.Scene.FindObject(button)!.GetComponent<Button>()!);

            // Null means that the form was dismissed without an error, for a refusal as much as
            // for consent. Wait also has to come before Thread is read, which is set only when the
            // answer is given.
            Assert.Null(dismissed.Wait());
            Assert.NotEqual(rig.MainThreadId, dismissed.Thread);
            Assert.Equal(allowed, service.CanRequestAds());
            rig.Step();
            Assert.Null(rig.Runner.Scene.FindObject("Consent Form"));
        }

        using (var rig = new ServiceRig())
        {
            var restarted = Service();
            Run(rig, done => restarted.Update(new ConsentRequestParameters(), done));
            // With an answer on file the callback comes without a click, so Run can wait for it.
            Run(rig, done => restarted.LoadAndShowConsentFormIfRequired(done));
            rig.Step();

            Assert.Null(restarted.Form);
            Assert.Equal(allowed, restarted.CanRequestAds());
        }
    }

    [Theory]
    [InlineData("maybe")]
    [InlineData("")]
    public void An_unreadable_answer_counts_as_none_so_the_form_asks_again(string stored)
    {
        File.WriteAllText(FilePath, stored);
        // Capturing starts before the service exists, so a warning is counted whenever the file is
        // read.
        using var capture = Log.Capture();
        using var rig = new ServiceRig();
        var service = Service();

        // Run also proves that a bad file is no error to Update; it costs one warning and the form
        // is shown again.
        Run(rig, done => service.Update(new ConsentRequestParameters(), done));
        service.LoadAndShowConsentFormIfRequired(_ => { });
        rig.Step();

        Assert.False(service.CanRequestAds());
        Assert.NotNull(service.Form);
        Assert.Single(capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void While_the_form_asks_the_game_gets_no_keys_and_the_back_key_answers_nothing()
    {
        using var rig = new ServiceRig();
        var service = Service();
        // The game reads its keys through PointerInput, so putting the service's wrapper there
        // lets the service hold keys back. BackKeyPresses reads the same way and counts what gets
        // through.
        PointerInput.Use(service.GameInput(rig.Runner.Input));
        var game = rig.Runner.Scene.CreateObject("Game").AddComponent<BackKeyPresses>();
        Run(rig, done => service.Update(new ConsentRequestParameters(), done));
        var dismissed = new Answer<ConsentError?>();
        service.LoadAndShowConsentFormIfRequired(dismissed.Give);
        rig.Step();

        rig.PressBack();
        Assert.NotNull(service.Form);
        Assert.False(dismissed.IsGiven);
        Assert.Equal(0, game.Seen);

        rig.Click(rig.Runner.Scene.FindObject("ConsentAllow")!.GetComponent<Button>()!);
        Assert.Null(dismissed.Wait());
        rig.PressBack();
        // The same press now arrives, which shows that the zero above came from the open form and
        // not from a counter that never counts. The total of 1 also means the earlier press was
        // dropped, not delivered late.
        Assert.Equal(1, game.Seen);
    }

    [Fact]
    public void The_answer_is_written_through_a_new_file_never_through_one_left_at_the_temporary_name()
    {
        var elsewhere = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        // A link waits at the temporary name. Writing through it would overwrite elsewhere.txt,
        // and moving it into place would leave the consent file a link; the checks below rule out
        // both.
        File.CreateSymbolicLink(FilePath + ".tmp", elsewhere);
        var file = new ConsentFile(FilePath);

        Assert.True(file.Write(ConsentAnswer.Denied));

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(ConsentAnswer.Denied, file.Read());
        // The exact listing also shows that no temporary file is left behind.
        Assert.Equal(["consent.txt", "elsewhere.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_start_fault_fails_the_update_and_allows_no_ads()
    {
        using var rig = new ServiceRig();
        // Built by hand because Service() sets no fault, and answered without Run because Run
        // insists on a null error.
        var service = new DesktopConsentService(new ConsentFile(FilePath), ServiceFaults.Start) { AnswerDelay = TimeSpan.Zero };
        var updated = new Answer<ConsentError?>();

        service.Update(new ConsentRequestParameters(), updated.Give);

        Assert.NotNull(updated.Wait());
        Assert.False(service.CanRequestAds());
    }

    /// <summary>
    /// Every service built here uses the same path, which is how a second one finds the first one's
    /// answer.
    /// </summary>
    private DesktopConsentService Service() => new(new ConsentFile(FilePath)) { AnswerDelay = TimeSpan.Zero };

    // Runs a step whose answer must come without an error, on a thread other than the main one.
    private static void Run(ServiceRig rig, Action<Action<ConsentError?>> step)
    {
        // Blocks the calling thread for up to five seconds and steps no frames meanwhile, so it
        // suits only steps that answer without a frame or a click.
        var answered = new Answer<ConsentError?>();
        step(answered.Give);
        Assert.Null(answered.Wait());
        Assert.NotEqual(rig.MainThreadId, answered.Thread);
    }
}
