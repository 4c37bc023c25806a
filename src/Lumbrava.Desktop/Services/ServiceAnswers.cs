using Lumbrava.Engine;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// When and where the desktop services answer: on the main thread in a later frame, or on a
/// worker thread, each after a real-time delay (the game's clock may stand still meanwhile).
/// </summary>
internal static class ServiceAnswers
{
    public static void OnMainThread(TimeSpan delay, Action answer)
    {
        if (delay <= TimeSpan.Zero)
        {
            MainThread.Post(answer);
            return;
        }
        _ = Task.Delay(delay).ContinueWith(_ => MainThread.Post(answer), TaskScheduler.Default);
    }

    public static void OnWorker(TimeSpan delay, Action answer) =>
        _ = Task.Run(async () =>
        {
            if (delay > TimeSpan.Zero)
                await Task.Delay(delay).ConfigureAwait(false);
            try
            {
                answer();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        });
}
