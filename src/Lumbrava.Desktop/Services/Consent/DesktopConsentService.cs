using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// Consent of the game's own: the player's answer about the bottom banner, kept in
/// <see cref="ConsentFile"/>. The update reads the file; the form is shown (on the main thread)
/// only while no answer is kept. Both callbacks come on a worker thread, as a phone's consent
/// service delivers them.
/// </summary>
public sealed class DesktopConsentService(ConsentFile file, ServiceFaults faults = ServiceFaults.None) : IConsentService
{
    private volatile ConsentAnswer _answer = ConsentAnswer.None;

    public TimeSpan AnswerDelay { get; init; } = TimeSpan.FromSeconds(0.2);

    /// <summary>The form on screen, if any (main thread only).</summary>
    internal ConsentForm? Form { get; private set; }

    /// <summary>The input the game is to read instead of <paramref name="window"/>: while the form asks, the game gets no keys.</summary>
    public IInputBackend GameInput(IInputBackend window) => new ServiceKeysGate(window, () => Form.IsAlive());

    public void Update(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated)
    {
        ServiceAnswers.OnWorker(AnswerDelay, () =>
        {
            if (faults.HasFlag(ServiceFaults.Start))
            {
                onUpdated(new ConsentError(1, "The consent service was told to fail."));
                return;
            }
            _answer = file.Read();
            onUpdated(null);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed)
    {
        if (_answer != ConsentAnswer.None)
        {
            ServiceAnswers.OnWorker(TimeSpan.Zero, () => onDismissed(null));
            return;
        }
        MainThread.Post(() =>
        {
            if (Form.IsAlive())
            {
                ServiceAnswers.OnWorker(TimeSpan.Zero, () => onDismissed(new ConsentError(2, "The consent form is already showing.")));
                return;
            }
            Form = ConsentForm.Open(answer =>
            {
                _answer = answer;
                file.Write(answer);
                ServiceAnswers.OnWorker(TimeSpan.Zero, () => onDismissed(null));
            });
        });
    }

    public bool CanRequestAds() => _answer == ConsentAnswer.Allowed;
}
