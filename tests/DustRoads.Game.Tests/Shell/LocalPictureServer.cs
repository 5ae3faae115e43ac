/*
 * Serves one fixed byte array over raw TCP as an HTTP reply, so a test can run a real download
 * without leaving the machine. The constructor binds a port, publishes the address and starts the
 * accept loop in the background. Each accepted connection gets its own task, which reads the
 * request head, counts it, then replies or waits for the stop token. Dispose cancels that token,
 * which ends the loop and the stalled replies.
 */
using System;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace DustRoads.Game.Tests.Shell;

/// <summary>A one-file web server on the loopback address: answers every request with the same body, with or without its length, or never answers.</summary>
internal sealed class LocalPictureServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so servers running side by side do not collide.
    /// The real number is known only after Start, which is why the address is built after it.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly byte[] body;
    private readonly bool announceLength;
    private readonly bool stall;
    private int requests;

    public LocalPictureServer(byte[] body, bool announceLength = true, bool stall = false)
    {
        this.body = body;
        this.announceLength = announceLength;
        this.stall = stall;
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/picture.png";
        _ = Task.Run(ServeAsync);
    }

    public string Address { get; }

    /// <summary>
    /// Connection tasks raise the counter with Interlocked while the test thread reads it here. A
    /// stalled request counts too, because the increment comes before the wait.
    /// </summary>
    public int Requests => Volatile.Read(ref requests);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a stalled connection does not keep the next one from being accepted.
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestAsync(stream);
                Interlocked.Increment(ref requests);
                if (stall)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }
                // Without a Content-Length the client learns where the body ends only from the
                // connection closing, which happens when the using block disposes the client.
                string head = "HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nConnection: close\r\n"
                    + (announceLength ? $"Content-Length: {body.Length}\r\n" : string.Empty) + "\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(body, stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or System.IO.IOException or SocketException or ObjectDisposedException)
            {
                // The client gave up (a refused size, a time-out) or the server stopped.
            }
        }
    }

    private async Task ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var seen = new StringBuilder();
        // The head can arrive split over several reads, so the text is gathered until the blank
        // line that ends it. A read of 0 bytes means the client closed its side, and waiting on
        // would never finish.
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
            {
                return;
            }
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
