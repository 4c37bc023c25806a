using Lumbrava.Engine;
using Tmds.DBus.Protocol;

namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>
/// The freedesktop notifications interface on the session D-Bus. A notification carries the
/// default action, which the desktop invokes when the player clicks it.
/// </summary>
internal sealed class FreedesktopNotifications : INotificationDisplay, IDisposable
{
    public const string AppName = "Lumbrava";

    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string DefaultAction = "default";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    // Outcomes of the latest notifications; older ones (the desktop's signals name every app's) are let go.
    private const int KeptOutcomes = 64;

    private readonly DBusConnection _connection;
    private readonly object _gate = new();
    private readonly Dictionary<uint, TaskCompletionSource<bool>> _outcomes = [];
    private readonly Queue<uint> _outcomeOrder = new();
    private IDisposable[]? _watches;

    private FreedesktopNotifications(DBusConnection connection) => _connection = connection;

    /// <summary>Connects to the bus at <paramref name="address"/> and asks for the notification server; null when there is none.</summary>
    public static FreedesktopNotifications? Connect(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
            return null;
        DBusConnection? connection = null;
        try
        {
            connection = new DBusConnection(address);
            if (!connection.ConnectAsync().AsTask().Wait(Patience))
                throw new TimeoutException("the session bus did not answer");
            var notifications = new FreedesktopNotifications(connection);
            var server = notifications.Call(static (ref MessageWriter writer) =>
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "GetServerInformation", null, MessageFlags.None),
                static (message, _) => message.GetBodyReader().ReadString());
            Log.Info($"Notifications are shown by {server} on the session bus.");
            return notifications;
        }
        catch (Exception exception) when (exception is DBusExceptionBase or TimeoutException or AggregateException or IOException or ArgumentException or InvalidOperationException)
        {
            connection?.Dispose();
            return null;
        }
    }

    /// <summary>
    /// The session bus: the address the session gives, or else the user's bus in the runtime folder,
    /// where systemd puts it (a command started by a user timer may be given no address).
    /// </summary>
    public static string? SessionBusAddress(string? address, string? runtimeFolder)
    {
        if (!string.IsNullOrWhiteSpace(address))
            return address;
        if (string.IsNullOrWhiteSpace(runtimeFolder))
            return null;
        var bus = Path.Combine(runtimeFolder, "bus");
        return File.Exists(bus) ? "unix:path=" + bus : null;
    }

    public uint? Show(string summary, string body, string iconPath, byte urgency)
    {
        try
        {
            // Watched before the notification exists: a click may come before anyone waits for it.
            WatchOutcomes();
            return Call((ref MessageWriter writer) =>
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
                writer.WriteString(AppName);
                writer.WriteUInt32(0);
                writer.WriteString(iconPath);
                writer.WriteString(summary);
                writer.WriteString(body);
                writer.WriteArray(new[] { DefaultAction, AppName });
                var hints = writer.WriteDictionaryStart();
                writer.WriteDictionaryEntryStart();
                writer.WriteString("urgency");
                writer.WriteVariantByte(urgency);
                writer.WriteDictionaryEnd(hints);
                writer.WriteInt32(-1);
            }, static (message, _) => message.GetBodyReader().ReadUInt32());
        }
        catch (Exception exception) when (exception is DBusExceptionBase or TimeoutException or AggregateException)
        {
            Log.Warning($"The desktop did not show a notification: {exception.Message}");
            return null;
        }
    }

    public void Close(uint shownId)
    {
        try
        {
            Call((ref MessageWriter writer) =>
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
                writer.WriteUInt32(shownId);
            }, static (_, _) => true);
        }
        catch (Exception exception) when (exception is DBusExceptionBase or TimeoutException or AggregateException)
        {
            // Already gone from the desktop: nothing to close.
        }
    }

    public bool WaitForClick(uint shownId, TimeSpan patience)
    {
        var outcome = Outcome(shownId).Task;
        return outcome.Wait(patience) && outcome.Result;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var watch in _watches ?? [])
                watch.Dispose();
            _watches = null;
        }
        _connection.Dispose();
    }

    private void WatchOutcomes()
    {
        lock (_gate)
        {
            _watches ??=
            [
                Watch("ActionInvoked", static message =>
                {
                    var reader = message.GetBodyReader();
                    return (reader.ReadUInt32(), reader.ReadString() == DefaultAction);
                }),
                Watch("NotificationClosed", static message =>
                {
                    var reader = message.GetBodyReader();
                    return (reader.ReadUInt32(), false);
                }),
            ];
        }
    }

    // A notification's outcome, clicked or not, whether its signal has come yet or not.
    private TaskCompletionSource<bool> Outcome(uint id)
    {
        lock (_gate)
        {
            if (_outcomes.TryGetValue(id, out var known))
                return known;
            var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            _outcomes[id] = outcome;
            _outcomeOrder.Enqueue(id);
            if (_outcomeOrder.Count > KeptOutcomes)
                _outcomes.Remove(_outcomeOrder.Dequeue());
            return outcome;
        }
    }

    private IDisposable Watch(string signal, Func<Message, (uint Id, bool Click)> read)
    {
        var watch = _connection.WatchSignalAsync(null, ObjectPath, Service, signal,
            (message, _) => read(message),
            (Notification<(uint Id, bool Click)> signal) =>
            {
                // The first word on a notification stands: a click is followed by its closing.
                if (signal.HasValue)
                    Outcome(signal.Value.Id).TrySetResult(signal.Value.Click);
            }, ObserverFlags.None, false, null);
        if (!watch.AsTask().Wait(Patience))
            throw new TimeoutException("the session bus did not take the signal watch");
        return watch.Result;
    }

    private delegate void BodyWriter(ref MessageWriter writer);

    private T Call<T>(BodyWriter write, MessageValueReader<T> read)
    {
        var writer = _connection.GetMessageWriter();
        MessageBuffer message;
        try
        {
            write(ref writer);
            message = writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
        var call = _connection.CallMethodAsync(message, read, null);
        if (!call.Wait(Patience))
            throw new TimeoutException("the notification server did not answer");
        return call.Result;
    }
}
