using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Input;
using Quendrix.Scripts;
using Quendrix.Scripts.Utils;
using Assets.Quendrix.Scripts;

/// <summary>
/// Short pop-up messages over play: an advice phrase picked by how good a score is on the board in
/// play, or a failure phrase after a lost ball. Each pop-up removes itself when done and is kept for a later one.
/// </summary>
public sealed class MessageHandler : Singleton<MessageHandler>
{
    public Template? messagePrefab;

    public Transform? messageParent;

    public List<string> swipePhrases = [];

    public List<ComplimentCategory> complimentCategories = [];

    private List<string> _messageList = [];

    private readonly Dictionary<string, string> _upperCase = new(StringComparer.Ordinal);

    private ParkedCopies<Message> _parked = new();

    private Template? _parkedTemplate;

    protected override void OnFirstFrame() => _messageList = [];

    protected override void OnFrame()
    {
        if (PointerInput.GetKeyUp(Key.S))
            ShowRandomFailedMessage();
    }

    public void AddMessage(string messageId) => _messageList.Add(messageId);

    /// <summary>Shows the "MESSAGE" entry <paramref name="messageId"/> for <paramref name="delay"/> seconds, then fades it out.</summary>
    public void ShowMessage(string messageId, bool isSuccess, float delay)
    {
        if (!Singleton<GUIHandler>.Instance.ShowInGameMessages)
            return;
        // An empty id comes from an empty phrase list, already reported where it was picked.
        if (string.IsNullOrEmpty(messageId))
            return;
        if (messagePrefab is null || messageParent is null)
        {
            Log.Warning("MessageHandler has no message template or parent; message not shown.");
            return;
        }
        if (!TakeParked(messageParent, out var message))
        {
            var copy = messagePrefab.Instantiate(messageParent);
            if (copy.GetComponent<Message>() is not { } made)
            {
                Log.Warning("Message template has no Message component; message not shown.");
                copy.Destroy();
                return;
            }
            message = made;
            message.Handler = this;
        }
        message.ShowMessage(UpperCase(Helpers.GetLocalizedString("MESSAGE", messageId)), isSuccess, delay);
        message.Transform.SetAsFirstSibling();
    }

    /// <summary>Takes the pop-ups on screen off at once (a new game), keeping them for later messages.</summary>
    public void TakeBackMessages()
    {
        if (messageParent is null)
            return;
        var shown = messageParent.Children;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (i < shown.Count && shown[i].Object.GetComponent<Message>() is { } message && message.Handler == this)
                message.TakeBack();
        }
    }

    /// <summary>Keeps a pop-up that is done, out of the column, for the next message.</summary>
    internal void Park(Message message) => _parked.Park(message, Transform);

    private bool TakeParked(Transform column, out Message message)
    {
        if (_parkedTemplate != messagePrefab)
        {
            _parked = new ParkedCopies<Message>();
            _parkedTemplate = messagePrefab;
        }
        if (!_parked.TryTake(out message))
            return false;
        message.Transform.SetParent(column, keepWorldPose: false);
        message.RestoreLook();
        message.Object.SetActive(true);
        return true;
    }

    // Phrases are upper-cased once per language, all of them at the first one that is missing, so
    // a phrase picked at random for the first time costs nothing in play.
    private string UpperCase(string phrase)
    {
        if (_upperCase.TryGetValue(phrase, out var upper))
            return upper;
        foreach (var id in swipePhrases)
            AddUpperCase(Helpers.GetLocalizedString("MESSAGE", id));
        foreach (var category in complimentCategories)
        {
            foreach (var id in category.phrases)
                AddUpperCase(Helpers.GetLocalizedString("MESSAGE", id));
        }
        return AddUpperCase(phrase);
    }

    private string AddUpperCase(string phrase)
    {
        if (!_upperCase.TryGetValue(phrase, out var upper))
            _upperCase[phrase] = upper = phrase.ToUpperInvariant();
        return upper;
    }

    /// <summary>An advice id for <paramref name="score"/>: the band is its place between the board's smallest and largest pocket value.</summary>
    public string GetAdviceString(int score)
    {
        var handler = Singleton<GameHandler>.Instance;
        var min = handler.currentBoardMinPoints;
        var max = handler.currentBoardMaxPoints;
        var n = complimentCategories.Count;
        if (n == 0)
        {
            Log.Warning("No advice categories set in MessageHandler.");
            return "";
        }
        var step = (max - min) / n;
        var index = step == 0 ? 0 : (score - min) / step;
        if (index > n - 1)
            index = n - 1;
        if (index < 0)
            index = 0;
        var phrases = complimentCategories[index].phrases;
        if (phrases.Count == 0)
        {
            Log.Warning($"No phrases in advice category {index}.");
            return "";
        }
        return phrases[RandomSource.Range(0, phrases.Count)];
    }

    public void ShowRandomFailedMessage()
    {
        if (swipePhrases.Count == 0)
        {
            Log.Warning("No failure phrases set in MessageHandler.");
            return;
        }
        ShowMessage(swipePhrases[RandomSource.Range(0, swipePhrases.Count)], false, 2.0f);
    }
}
