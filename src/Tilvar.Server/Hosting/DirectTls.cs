using System.IO.Pipelines;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;

namespace Tilvar.Server.Hosting;

/// <summary>
/// TLS for the secure listener. Kestrel's own writes each encrypted record into the connection's pipe, from which the
/// transport copies it to the socket; here a record goes straight to the socket from the thread that encrypted it. What
/// comes in is still read by the transport, at its own bounded pace.
/// </summary>
internal static class DirectTls
{
    public static void Use(
        ListenOptions listen,
        ServerCertificate certificate,
        TimeSpan handshakeTimeout,
        TimeSpan silence,
        FailedHandshakes failures
    )
    {
        var options = new SslServerAuthenticationOptions
        {
            // Online, so that an issuer the host's file leaves out is fetched from where the certificate names it, and
            // the certificate's revocation status can be sent along with it.
            ServerCertificateContext = SslStreamCertificateContext.Create(certificate.Leaf, certificate.Chain),
            ApplicationProtocols = [SslApplicationProtocol.Http11],
            ClientCertificateRequired = false,
            AllowRenegotiation = false,
        };
        listen.Use(next => connection => Serve(connection, next, options, handshakeTimeout, silence, failures));
    }

    private static async Task Serve(
        ConnectionContext connection,
        ConnectionDelegate next,
        SslServerAuthenticationOptions options,
        TimeSpan handshakeTimeout,
        TimeSpan silence,
        FailedHandshakes failures
    )
    {
        var socket =
            connection.Features.Get<IConnectionSocketFeature>()?.Socket
            ?? throw new InvalidOperationException("The secure listener needs Kestrel's socket transport.");
        var transport = connection.Transport;
        var stream = new SocketStream(transport.Input, socket);
        connection.Features.Set(stream);
        await using var tls = new SslStream(stream, leaveInnerStreamOpen: false);
        if (!await Handshake(tls, options, handshakeTimeout, failures, connection.ConnectionClosed))
            return;

        var feature = new TlsFeature(tls);
        connection.Features.Set<ITlsConnectionFeature>(feature);
        connection.Features.Set<ITlsHandshakeFeature>(feature);
        connection.Features.Set<ITlsApplicationProtocolFeature>(feature);
        connection.Features.Set<ISslStreamFeature>(feature);
        var pool = connection.Features.Get<IMemoryPoolFeature>()?.MemoryPool;
        var input = PipeReader.Create(tls, new StreamPipeReaderOptions(pool, leaveOpen: true, useZeroByteReads: true));
        var output = PipeWriter.Create(tls, new StreamPipeWriterOptions(pool, leaveOpen: true));
        connection.Transport = new Duplex(input, output);
        try
        {
            await next(connection);
        }
        finally
        {
            await input.CompleteAsync();
            await output.CompleteAsync();
            var stopping = connection.Features.Get<IConnectionLifetimeNotificationFeature>()?.ConnectionClosedRequested;
            await GracefulClose.Run(socket, transport.Input, silence, stopping ?? default);
            connection.Transport = transport;
        }
    }

    // A handshake that fails or takes too long ends the connection, as Kestrel's would. A peer that goes away while it
    // is answered fails it with a socket's own error.
    private static async Task<bool> Handshake(
        SslStream tls,
        SslServerAuthenticationOptions options,
        TimeSpan timeout,
        FailedHandshakes failures,
        CancellationToken closed
    )
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(closed);
        patience.CancelAfter(timeout);
        try
        {
            await tls.AuthenticateAsServerAsync(options, patience.Token);
            return true;
        }
        catch (Exception error)
            when (error is IOException or AuthenticationException or OperationCanceledException or SocketException)
        {
            failures.Note(error);
            return false;
        }
    }

    private sealed record Duplex(PipeReader Input, PipeWriter Output) : IDuplexPipe;

    // Kestrel reads these as well: a connection without the handshake feature is taken for plain text, where a request
    // that opens as HTTP/2 gets an HTTP/2 refusal in place of an HTTP/1.1 answer.
    private sealed class TlsFeature(SslStream tls)
        : ITlsConnectionFeature,
            ITlsHandshakeFeature,
            ITlsApplicationProtocolFeature,
            ISslStreamFeature
    {
        public SslStream SslStream => tls;

        public SslProtocols Protocol => tls.SslProtocol;

        public TlsCipherSuite? NegotiatedCipherSuite => tls.NegotiatedCipherSuite;

        public ReadOnlyMemory<byte> ApplicationProtocol => tls.NegotiatedApplicationProtocol.Protocol;

#pragma warning disable SYSLIB0058 // The feature still asks for them.
        public CipherAlgorithmType CipherAlgorithm => tls.CipherAlgorithm;
        public int CipherStrength => tls.CipherStrength;
        public HashAlgorithmType HashAlgorithm => tls.HashAlgorithm;
        public int HashStrength => tls.HashStrength;
        public ExchangeAlgorithmType KeyExchangeAlgorithm => tls.KeyExchangeAlgorithm;
        public int KeyExchangeStrength => tls.KeyExchangeStrength;
#pragma warning restore SYSLIB0058

        public X509Certificate2? ClientCertificate
        {
            get => null;
            set => throw new NotSupportedException();
        }

        public Task<X509Certificate2?> GetClientCertificateAsync(CancellationToken cancellationToken) =>
            Task.FromResult<X509Certificate2?>(null);
    }
}
