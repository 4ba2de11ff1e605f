using System.Buffers;
using System.IO.Pipelines;
using System.Text;
using System.Xml.Linq;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Tandrel.Server.Objects;

namespace Tandrel.Server;

/// <summary>
/// Answers a request whose path holds an escaped null character ("%00") with a reason, as every other malformed request is
/// answered. Kestrel refuses such a path while it reads the request line, before any of the server's code runs, with a 400
/// that has no body. So each connection's request lines are looked at as they arrive: one with "%00" in its path is
/// answered here and the connection ends, and Kestrel sees a connection that closed between two requests.
/// </summary>
/// <remarks>A connection under TLS reaches this still encrypted, and its request lines stay Kestrel's.</remarks>
internal static class NullInPath
{
    private const int MaxRequestLineBytes = 8 * 1024;

    private static ReadOnlySpan<byte> Escaped => "%00"u8;

    public static Task ServeAsync(ConnectionContext connection, ConnectionDelegate next)
    {
        var reader = new Reader(connection.Transport);
        connection.Items[typeof(NullInPath)] = reader;
        connection.Transport = new Pipe(reader, connection.Transport.Output);
        return next(connection);
    }

    /// <summary>Looks at the next request line once the server has answered the request before it.</summary>
    public static void Use(WebApplication app) => app.Use((http, next) =>
    {
        if (http.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(NullInPath), out var item) == true
            && item is Reader reader)
        {
            http.Response.OnCompleted(() =>
            {
                reader.ExpectRequestLine();
                return Task.CompletedTask;
            });
        }

        return next(http);
    });

    private sealed class Pipe(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input => input;

        public PipeWriter Output => output;
    }

    private sealed class Reader(IDuplexPipe transport) : PipeReader
    {
        private volatile bool _expectingRequestLine = true;
        private bool _answered;

        public void ExpectRequestLine() => _expectingRequestLine = true;

        public override async ValueTask<ReadResult> ReadAsync(CancellationToken cancellationToken = default)
        {
            if (_answered)
                return new ReadResult(ReadOnlySequence<byte>.Empty, isCanceled: false, isCompleted: true);

            var result = await transport.Input.ReadAsync(cancellationToken);
            if (!_expectingRequestLine || Target(result.Buffer) is not { } target)
                return result;

            _expectingRequestLine = false;
            if (target.AsSpan().IndexOf(Escaped) < 0)
                return result;

            transport.Input.AdvanceTo(result.Buffer.End);
            _answered = true;
            await AnswerAsync(transport.Output, target, cancellationToken);
            return new ReadResult(ReadOnlySequence<byte>.Empty, isCanceled: false, isCompleted: true);
        }

        public override bool TryRead(out ReadResult result)
        {
            // A line that still has to be looked at comes through ReadAsync, which can answer it.
            if (_answered || _expectingRequestLine)
            {
                result = default;
                return false;
            }

            return transport.Input.TryRead(out result);
        }

        public override void AdvanceTo(SequencePosition consumed)
        {
            if (!_answered)
                transport.Input.AdvanceTo(consumed);
        }

        public override void AdvanceTo(SequencePosition consumed, SequencePosition examined)
        {
            if (!_answered)
                transport.Input.AdvanceTo(consumed, examined);
        }

        public override void CancelPendingRead() => transport.Input.CancelPendingRead();

        public override void Complete(Exception? exception = null) => transport.Input.Complete(exception);

        /// <returns>The path and query of a whole request line, or null while the line hasn't all arrived.</returns>
        private static byte[]? Target(ReadOnlySequence<byte> buffer)
        {
            var line = new SequenceReader<byte>(buffer.Slice(0, Math.Min(buffer.Length, MaxRequestLineBytes)));
            if (!line.TryReadTo(out ReadOnlySequence<byte> whole, "\r\n"u8))
                return null;

            var words = whole.ToArray().AsSpan();
            var start = words.IndexOf((byte)' ');
            var end = words.LastIndexOf((byte)' ');
            return start >= 0 && end > start ? words[(start + 1)..end].ToArray() : [];
        }

        private static async Task AnswerAsync(PipeWriter output, byte[] target, CancellationToken cancellation)
        {
            const string reason = "The path holds an escaped null character (%00), which no key or name may have.";
            var (type, body) = Encoding.ASCII.GetString(target).StartsWith("/api/", StringComparison.Ordinal)
                ? ("text/plain; charset=utf-8", reason)
                : ("application/xml", """<?xml version="1.0" encoding="UTF-8"?>"""
                    + StoreError.BadRequest("InvalidArgument", reason).ToXml().ToString(SaveOptions.DisableFormatting));
            var bytes = Encoding.UTF8.GetBytes(body);
            var head = $"HTTP/1.1 400 Bad Request\r\nContent-Type: {type}\r\nContent-Length: {bytes.Length}\r\n"
                + "Connection: close\r\n\r\n";
            await output.WriteAsync(Encoding.ASCII.GetBytes(head), cancellation);
            await output.WriteAsync(bytes, cancellation);
        }
    }
}
