/*
 * Plays the desktop's side of the freedesktop notification protocol on its own D-Bus connection.
 * Start connects, registers the object as method handler and takes the well-known name; from then
 * on HandleMethodAsync receives the calls of the code under test. Notify and CloseNotification
 * store what they get in Notifications and Closed, which tests read and poll from their own
 * thread. Click and Dismiss go the other way, through Signal, and AnswerAtOnce makes Notify call
 * one of them itself.
 */
using Tmds.DBus.Protocol;

namespace Lumbrava.Desktop.Tests.Services.Notifications;

/// <summary>
/// A small freedesktop notification server on a test's bus: it keeps every notification asked
/// for and every close, and clicks or dismisses one on request by sending the signal a desktop sends.
/// </summary>
internal sealed class TestNotificationServer : IPathMethodHandler, IDisposable
{
    private const string Name = "org.freedesktop.Notifications";

    private readonly DBusConnection _connection;
    /// <summary>
    /// Held while a handler numbers and stores a notification or stores a close.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Raised before use, so the first notification gets id 8.
    /// </summary>
    private uint _lastId = 7;

    private TestNotificationServer(DBusConnection connection) => _connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    /// <summary>
    /// Only calls to exactly Path come here, not calls to objects below it.
    /// </summary>
    public bool HandlesChildPaths => false;

    public List<Received> Notifications { get; } = [];

    public List<uint> Closed { get; } = [];

    /// <summary>Clicks (true) or dismisses (false) each notification as soon as it is answered for, as a quick player would; null leaves it.</summary>
    public bool? AnswerAtOnce { get; set; }

    public static TestNotificationServer Start(string address)
    {
        var connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        var server = new TestNotificationServer(connection);
        // The handler goes in before the name is requested, so a client that finds the name owned
        // also finds its calls answered.
        connection.AddMethodHandler(server);
        connection.RequestNameAsync(Name, RequestNameOptions.Default).Wait(TimeSpan.FromSeconds(10));
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.MemberAsString)
        {
            case "GetServerInformation":
            {
                // The signature promises four strings, and the writes below must match it in
                // number and order: name, vendor, version and specification version.
                using var writer = context.CreateReplyWriter("ssss");
                writer.WriteString("test server");
                writer.WriteString("Lumbrava tests");
                writer.WriteString("1");
                writer.WriteString("1.2");
                context.Reply(writer.CreateMessage());
                break;
            }
            case "Notify":
            {
                // The body is read front to back, so the reads must keep the order of the Notify
                // arguments; leaving one out would shift all that follow.
                var reader = request.GetBodyReader();
                var appName = reader.ReadString();
                // The id of a notification to replace is read only to step past it; each call gets
                // a new id.
                reader.ReadUInt32();
                var icon = reader.ReadString();
                var summary = reader.ReadString();
                var body = reader.ReadString();
                var actions = reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                var timeout = reader.ReadInt32();
                uint id;
                lock (_gate)
                {
                    id = ++_lastId;
                    // Stored before the reply goes out, so a caller that has its id can already be
                    // found in Notifications. The urgency hint is required here: without it the
                    // lookup throws.
                    Notifications.Add(new Received(id, appName, icon, summary, body, actions, hints["urgency"].GetByte(), [.. hints.Keys], timeout));
                }
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                // The reply is sent first, so the client is told the id before the signal that
                // mentions it.
                if (AnswerAtOnce is { } click)
                {
                    if (click)
                        Click(id);
                    else
                        Dismiss(id);
                }
                break;
            }
            case "CloseNotification":
            {
                var id = request.GetBodyReader().ReadUInt32();
                lock (_gate)
                    Closed.Add(id);
                // The call returns nothing, so the reply has no signature and an empty body.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                // Reason 3 means closed by a call, while Dismiss sends 2 for closed by the user.
                Signal("NotificationClosed", "uu", id, closedReason: 3);
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    /// <summary>The player clicks notification <paramref name="id"/>.</summary>
    public void Click(uint id) => Signal("ActionInvoked", "us", id, action: "default");

    /// <summary>The player dismisses notification <paramref name="id"/>.</summary>
    public void Dismiss(uint id) => Signal("NotificationClosed", "uu", id, closedReason: 2);

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// Sends the id and one more value: the action's key if there is one, otherwise the reason. The
    /// signature must agree with that choice, "us" with an action and "uu" without.
    /// </summary>
    private void Signal(string member, string signature, uint id, string? action = null, uint closedReason = 0)
    {
        using var writer = _connection.GetMessageWriter();
        // A null destination makes it a broadcast, which reaches the connections that subscribed
        // to this signal.
        writer.WriteSignalHeader(null, Path, Name, member, signature);
        writer.WriteUInt32(id);
        if (action is not null)
            writer.WriteString(action);
        else
            writer.WriteUInt32(closedReason);
        _connection.TrySendMessage(writer.CreateMessage());
    }

    /// <summary>
    /// Hints keeps only the names of the hints; the one value kept is Urgency.
    /// </summary>
    internal sealed record Received(uint Id, string AppName, string Icon, string Summary, string Body, string[] Actions, byte Urgency, string[] Hints, int Timeout);
}
