using System.Net;
using System.Net.Sockets;

namespace Velocade.Tests.Online;

/// <summary>
/// A real loopback port that counts the connections made to it and never answers (a service that is there
/// but silent); <see cref="Closed"/> gives an address where nothing listens at all.
/// </summary>
public sealed class ListeningPort : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> held = new();
    private int connections;

    public ListeningPort()
    {
        listener.Start();
        _ = Accept();
    }

    public Uri address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
    public int count => Volatile.Read(ref connections);

    private async Task Accept()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync();
                lock (held) held.Add(client);
                Interlocked.Increment(ref connections);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException) { }
    }

    /// <summary>An address on a port that was free a moment ago and is closed now.</summary>
    public static Uri Closed()
    {
        // Bound but never listening: a connection is refused at once, and no other test can take the port
        // meanwhile (a port merely closed again could be handed to another listener running in parallel).
        var holder = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        holder.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        HeldClosed.Add(holder);
        return new Uri($"http://127.0.0.1:{((IPEndPoint)holder.LocalEndPoint!).Port}/");
    }

    // Kept for the test process's life, so the ports stay taken.
    private static readonly System.Collections.Concurrent.ConcurrentBag<Socket> HeldClosed = new();

    public void Dispose()
    {
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
