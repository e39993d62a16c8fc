/*
 * Moves through Connecting to Ready or Off, and Off is final. The constructor starts ConnectAsync
 * on a pool thread; its outcome waits in replies until Pump runs OnConnected or TurnOff, so
 * without Pump the status never leaves Connecting and Show only queues. Once Ready, Show sends at
 * once, and the id in each answer comes back through the same queue for CancelAll to close later.
 * Background tasks touch only the connection and the queue, which is why the other fields need no
 * lock.
 */
using Tmds.DBus.Protocol;
using Velocade.Engine;

namespace Velocade.Desktop.Platform;

/// <summary>
/// Desktop notifications through the session message bus (the org.freedesktop.Notifications service).
/// The connection is made on a background task with a short time limit, so a missing or stuck bus never
/// holds up the game; every answer is posted back and handled on the main thread by <see cref="Pump"/>.
/// </summary>
public sealed class DBusNotifications : INotificationService, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);

    private readonly string appName;
    private readonly MainThreadQueue replies = new();
    // Touched on the main thread only.
    private DBusConnection? connection;
    /// <summary>
    /// Messages shown while still connecting; OnConnected sends them in order, and TurnOff or
    /// CancelAll drops them.
    /// </summary>
    private readonly List<NotificationMessage> waiting = new();
    /// <summary>
    /// Ids the service gave out, added when Pump handles the answer rather than when the message is
    /// sent.
    /// </summary>
    private readonly List<uint> shownIds = new();
    private readonly Dictionary<string, NotificationChannel> channels = new();
    private bool disposed;

    public NotificationStatus status { get; private set; }
    public string offReason { get; private set; } = "";

    /// <summary>The server's name once connected (for the log and checks).</summary>
    public string serverName { get; private set; } = "";

    /// <param name="busAddress">The session bus address; null or empty means there is no bus.</param>
    public DBusNotifications(string appName, string? busAddress)
    {
        this.appName = appName;
        if (string.IsNullOrWhiteSpace(busAddress))
        {
            TurnOff("no desktop message bus");
            return;
        }
        status = NotificationStatus.Connecting;
        // The task can be discarded because ConnectAsync catches its own failures and posts them
        // as a TurnOff.
        _ = Task.Run(() => ConnectAsync(busAddress));
    }

    /// <summary>Notifications over the session bus this process was started with.</summary>
    public static DBusNotifications ForSession(string appName)
    {
        string? address;
        // Looking up the address may throw; that is treated like having no bus, so the object
        // starts in Off instead of failing the caller.
        try { address = DBusAddress.Session; }
        catch (Exception) { address = null; }
        return new DBusNotifications(appName, address);
    }

    private async Task ConnectAsync(string address)
    {
        // Declared outside the try so that the catch below can close a half-made connection.
        DBusConnection? conn = null;
        try
        {
            conn = new DBusConnection(address);
            try
            {
                await WithTimeout(conn.ConnectAsync().AsTask(), ConnectTimeout, "from the message bus").ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Wrapped so the reason names the step that failed, for example "could not reach
                // the desktop message bus (no answer from the message bus within 3 s)".
                throw new IOException("could not reach the desktop message bus (" + Describe(e) + ")", e);
            }
            // Asking for the server's name wakes a service that starts on demand, and fails when there is none.
            string name = await WithTimeout(conn.CallMethodAsync(ServerInformationCall(conn), ReadServerName), CallTimeout, "from the notification service")
                .ConfigureAwait(false);
            // From here the posted action owns the connection, and OnConnected must either keep it
            // or dispose it.
            var ready = conn;
            replies.Post(() => OnConnected(ready, name));
        }
        catch (Exception e)
        {
            conn?.Dispose();
            string reason = Describe(e);
            replies.Post(() => TurnOff(reason));
        }
    }

    private void OnConnected(DBusConnection conn, string name)
    {
        // Dispose may have run while the connect was under way; the field was still null then, so
        // this late connection has to be closed here.
        if (disposed || status == NotificationStatus.Off) { conn.Dispose(); return; }
        connection = conn;
        serverName = name;
        status = NotificationStatus.Ready;
        // Send reads the connection field, so that is set first. Failures come back through the
        // queue, so the list does not change while it is walked.
        foreach (var m in waiting) Send(m);
        waiting.Clear();
    }

    /// <summary>
    /// A second registration under the same id replaces the first. Importance is looked up at
    /// sending, so a channel registered while connecting still counts for messages already waiting.
    /// </summary>
    public void RegisterChannel(NotificationChannel channel) => channels[channel.id] = channel;

    /// <summary>
    /// In the Off state the message is dropped without an error, so callers need not check the
    /// status first.
    /// </summary>
    public void Show(NotificationMessage message)
    {
        switch (status)
        {
            case NotificationStatus.Ready: Send(message); break;
            case NotificationStatus.Connecting: waiting.Add(message); break;
        }
    }

    public void CancelAll()
    {
        waiting.Clear();
        if (connection == null) { shownIds.Clear(); return; }
        foreach (uint id in shownIds)
        {
            // A local copy, because Dispose may set the field to null before the task runs.
            var conn = connection;
            // A notification already closed by the player gives an error reply; nothing to do about it.
            _ = Task.Run(async () =>
            {
                try { await conn.CallMethodAsync(CloseCall(conn, id)).ConfigureAwait(false); }
                catch (Exception) { }
            });
        }
        shownIds.Clear();
    }

    public void Pump() => replies.RunPending();

    private void Send(NotificationMessage message)
    {
        var conn = connection!;
        // A message whose channel was never registered goes out with normal urgency, 1.
        byte urgency = channels.TryGetValue(message.channelId, out var ch) ? UrgencyOf(ch.importance) : (byte)1;
        // The message is built here on the main thread, so the task only has to send a finished
        // buffer.
        var call = NotifyCall(conn, appName, message, urgency);
        _ = Task.Run(async () =>
        {
            try
            {
                uint id = await WithTimeout(conn.CallMethodAsync(call, (m, _) => m.GetBodyReader().ReadUInt32()), CallTimeout, "to a notification")
                    .ConfigureAwait(false);
                replies.Post(() => shownIds.Add(id));
            }
            catch (Exception e)
            {
                string reason = "the notification service refused a notification: " + Describe(e);
                // One refused or unanswered notification turns the whole service off, and later
                // calls to Show do nothing.
                replies.Post(() => TurnOff(reason));
            }
        });
    }

    private void TurnOff(string reason)
    {
        // Several sends may fail together; only the first reason is kept.
        if (status == NotificationStatus.Off) return;
        status = NotificationStatus.Off;
        offReason = reason;
        waiting.Clear();
    }

    /// <summary>Channel importance to the desktop's urgency: low below the normal level, critical above it.</summary>
    public static byte UrgencyOf(int importance) => importance < 3 ? (byte)0 : importance > 4 ? (byte)2 : (byte)1;

    private static MessageBuffer ServerInformationCall(DBusConnection conn)
    {
        using var writer = conn.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: ServiceName, path: ObjectPath, @interface: ServiceName, member: "GetServerInformation");
        return writer.CreateMessage();
    }

    private static string ReadServerName(Message message, object? state) => message.GetBodyReader().ReadString();

    /// <summary>
    /// The values must be written in exactly the order and types of the signature, since the
    /// receiver decodes the body by it. The 0 asks for a new notification instead of replacing one,
    /// and the final -1 leaves the display time to the server.
    /// </summary>
    private static MessageBuffer NotifyCall(DBusConnection conn, string appName, NotificationMessage message, byte urgency)
    {
        using var writer = conn.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: ServiceName, path: ObjectPath, @interface: ServiceName,
            signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString(appName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(message.title);
        writer.WriteString(message.text);
        writer.WriteArray(Array.Empty<string>());
        // The hints are a map from string to variant, so the urgency byte must be written as a
        // variant and not as a bare byte.
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(urgency);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseCall(DBusConnection conn, uint id)
    {
        using var writer = conn.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: ServiceName, path: ObjectPath, @interface: ServiceName, signature: "u", member: "CloseNotification");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private static async Task<T> WithTimeout<T>(Task<T> task, TimeSpan limit, string what)
    {
        // The cast picks the overload without a result; without it this method would call itself
        // forever. The task has finished by the next line, so awaiting it there only fetches the
        // result.
        await WithTimeout((Task)task, limit, what).ConfigureAwait(false);
        return await task.ConfigureAwait(false);
    }

    /// <summary>
    /// Limits the waiting, not the work: on a timeout the task is not cancelled and may still
    /// finish later.
    /// </summary>
    private static async Task WithTimeout(Task task, TimeSpan limit, string what)
    {
        if (await Task.WhenAny(task, Task.Delay(limit)).ConfigureAwait(false) != task)
        {
            // Observe a late failure so it is not reported as unobserved.
            _ = task.ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
            throw new TimeoutException("no answer " + what + " within " + limit.TotalSeconds + " s");
        }
        // WhenAny does not throw when the task fails, so this await is what passes its exception
        // on.
        await task.ConfigureAwait(false);
    }

    /// <summary>
    /// The arms are tried in order, so the missing-service case must stand before the general error
    /// reply. An exception without a message gives its type name, so the reason is not blank.
    /// </summary>
    private static string Describe(Exception e) => e switch
    {
        DBusErrorReplyException reply when reply.ErrorName == "org.freedesktop.DBus.Error.ServiceUnknown" => "no desktop notification service",
        DBusErrorReplyException reply => reply.ErrorName + ": " + reply.ErrorMessage,
        _ => e.Message.Length > 0 ? e.Message : e.GetType().Name,
    };

    public void Dispose()
    {
        // Tells a connect still under way to close its own connection when Pump next handles its
        // result.
        disposed = true;
        connection?.Dispose();
        connection = null;
    }
}
