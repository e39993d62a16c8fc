/*
 * Checks how the desktop notification service behaves when no message bus can be used, and how it
 * maps channel importance to urgency. No case needs a real bus: the address is missing, or names a
 * socket that does not exist.
 */
using Velocade.Desktop.Platform;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Desktop;

public sealed class DBusNotificationsTests
{
    private static readonly NotificationMessage Hello = new("channel_id", "Hello", "World");

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void WithoutAMessageBusItIsOffAtOnce(string? address)
    {
        using var service = new DBusNotifications("Velocade", address);
        Assert.Equal(NotificationStatus.Off, service.status);
        Assert.Equal("no desktop message bus", service.offReason);
        // Calls on a service that is already off must neither throw nor change its status.
        service.Show(Hello);
        service.CancelAll();
        service.Pump();
        Assert.Equal(NotificationStatus.Off, service.status);
    }

    [Fact]
    public async Task ABusThatCannotBeReachedTurnsItOffOnTheMainThreadWithoutHoldingItUp()
    {
        // The fresh GUID makes a socket path that nothing listens on.
        string socket = Path.Combine(Path.GetTempPath(), "velocade-no-bus-" + Guid.NewGuid().ToString("N"));
        using var service = new DBusNotifications("Velocade", "unix:path=" + socket);
        // The constructor only starts the connection; the answer waits for the main thread's pump.
        Assert.Equal(NotificationStatus.Connecting, service.status);
        service.Show(Hello);
        // The service's own timeout plus five seconds bounds the loop, so a service stuck in
        // Connecting fails the assertion below instead of hanging the test.
        var limit = DateTime.UtcNow + DBusNotifications.ConnectTimeout + TimeSpan.FromSeconds(5);
        while (service.status == NotificationStatus.Connecting && DateTime.UtcNow < limit)
        {
            await Task.Delay(20);
            service.Pump();
        }
        Assert.Equal(NotificationStatus.Off, service.status);
        Assert.NotEqual("", service.offReason);
    }

    /// <summary>
    /// The cases sit at the steps: 2 still gives 0, 3 and 4 give 1, and 5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void ChannelImportanceBecomesTheDesktopsUrgency(int importance, byte urgency)
    {
        Assert.Equal(urgency, DBusNotifications.UrgencyOf(importance));
    }
}
