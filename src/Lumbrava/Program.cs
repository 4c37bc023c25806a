/*
 * Turns the command line into one of several runs: usage text, a reminder notification, the render
 * benchmark, or the game itself. Help and reminders return before the data folder is locked; the
 * benchmark and the game hold that lock until the process ends. The game path sets up preferences
 * and services, then the window, audio and input, then loads a scene and blocks in the host's
 * loop. The exit code is 0 for success, 1 for an exception or a failed walk-through, 2 for bad
 * arguments or a bad script, and 3 for a folder in use.
 */
using Lumbrava;
using Lumbrava.Desktop.Audio;
using Lumbrava.Desktop.Services;
using Lumbrava.Desktop.Services.GameService;
using Lumbrava.Desktop.Services.Notifications;
using Lumbrava.Desktop.Window;
using Lumbrava.Engine;
using Lumbrava.Engine.Audio;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Storage;
using Lumbrava.Scene;
using Lumbrava.Walkthrough;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
// Must come before the first read of DataFolder.Path, since the reminder, lock, profile and log
// below all work in that folder.
if (options.DataDir is not null)
    DataFolder.Override(options.DataDir);
if (options.ShowReminder is { } reminder)
{
    // The user's timer runs this, also beside a running game: the console goes to its journal, and the game's log file is left alone.
    Log.Attach(ConsoleLogSink.Shared);
    DesktopNotificationService.ShowReminder(DataFolder.Path, reminder, TimeSpan.FromHours(12));
    return 0;
}

Log.Attach(ConsoleLogSink.Shared);
// Taken before the log opens, because LogFile.Open moves the existing log aside and would
// otherwise do that to a running game's log.
using var folderLock = DataFolderLock.Take();
if (folderLock is null)
{
    Console.Error.WriteLine(DataFolderLock.InUseMessage(DataFolder.Path));
    return 3;
}
StartupProfile.Start(DataFolder.Path);
using var logFile = LogFile.Open();
AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
{
    if (e.ExceptionObject is Exception exception)
        Log.Exception(exception);
};
Log.Info($"Lumbrava {Application.Version} starting; log in {logFile?.FilePath ?? "the console only"}.");

try
{
    // The benchmark opens its own preferences and window. It treats ScreenshotPath as a folder for
    // many PNGs, and a frame count of zero or less becomes 240.
    if (options.Benchmark)
        return RenderBenchmark.Run(options.Frames, options.ScreenshotPath);

    Preferences.Use(Preferences.OpenDefault());
    Quality.Remember(Preferences.Store);
    Application.UseUrlOpener(new SystemUrlOpener());
    var services = DesktopServices.Use(GamePromotions.All, Constants.GoogleAdsTestBannerId,
        options.ServiceFaults | ServiceFaultNames.FromEnvironment());

    IReadOnlyList<WalkStep>? walk = null;
    if (options.WalkScript is { } walkPath)
    {
        // Parsed before the window exists, so a malformed script ends the run without opening one.
        walk = WalkScript.Parse(File.ReadAllLines(walkPath), out var walkError);
        if (walk is null)
        {
            Log.Error(walkError!);
            return 2;
        }
    }

    if (options.Demo is null)
    {
        MainScene.PrepareSounds(DataFolder.Path);
        MainScene.PrepareImages();
    }
    using var host = new DesktopHost();
    services.AttachTo(host);
    using var quitSignals = new QuitSignals();
    DisplayLossWatch.Watch(() =>
    {
        host.Quit();
        Finish();
    });
    using var audio = RaylibAudioBackend.Open();
    AudioOutput.Use(audio);
    var walkInput = walk is null ? null : new WalkInput(host.Input);
    // Without a walk-through the window's input is used directly; with one, the scripted pointer
    // replaces the window's.
    var leaderboardScreen = new LeaderboardScreen(walkInput ?? (IInputBackend)host.Input);
    host.Drawing.Overlays.Add(leaderboardScreen);
    PointerInput.Use(services.GameInput(leaderboardScreen.GameInput));
    using var gameService = new SqliteGameService(DataFolder.Path, BoardLeaderboards.All(), leaderboardScreen);
    using var notifications = DesktopNotificationService.Open(DataFolder.Path, options.FromNotification);
    PlatformServices.Use(gameService);
    PlatformServices.Use(notifications);
    if (options.Demo == "interface")
        Scene.Load(InterfaceDemo.Name, InterfaceDemo.Build);
    else
        Scene.Load(MainScene.Name, MainScene.Build);
    WalkDriver? walkDriver = null;
    if (walk is not null)
    {
        walkDriver = new WalkDriver(walk, walkInput!, host.Drawing);
        host.FrameStarting += walkDriver.BeforeFrame;
    }
    host.Run(new RunLimits
    {
        Frames = options.Frames,
        Seconds = options.QuitAfterSeconds,
        ScreenshotPath = options.ScreenshotPath,
    });
    Finish();
    // The pattern is false for a null driver, so a run without a script returns 0.
    return walkDriver is { Failed: true } ? 1 : 0;
}
catch (Exception exception)
{
    Log.Exception(exception);
    return 1;
}

// The last of the quit step, however the run ends.
static void Finish()
{
    Preferences.Store.Flush();
    Log.Info("Lumbrava closed.");
}
