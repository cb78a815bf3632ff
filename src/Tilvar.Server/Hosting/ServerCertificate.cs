/*
 * Gives the server its TLS identity: a leaf with its private key, and the chain to go with it.
 * Load takes the host's PEM file when one is set, and refuses it if its listed uses leave out
 * servers. Otherwise it reads a PFX from the data folder, first making and saving a self-signed
 * one if none is there, so the fingerprint stays the same from one start to the next.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tilvar.Server.Hosting;

/// <summary>The host's certificate with its chain, or else one that the server makes once and keeps.</summary>
internal sealed record ServerCertificate(X509Certificate2 Leaf, X509Certificate2Collection Chain)
{
    private const string FileName = "certificate.pfx";

    /// <summary>
    /// SHA-256 over the whole encoded certificate, as 64 hex digits, so a renewal changes it even
    /// if the key is kept.
    /// </summary>
    public string Fingerprint => Convert.ToHexStringLower(Leaf.GetCertHash(HashAlgorithmName.SHA256));

    public static ServerCertificate Load(ServerOptions options)
    {
        if (options.CertificateFile is { } file)
            return FromPem(file, options.KeyFile);

        var path = Path.Combine(options.DataFolder, FileName);
        if (!File.Exists(path))
            SavePrivately(path, Make(options.Clock.GetUtcNow()));
        return new(X509CertificateLoader.LoadPkcs12FromFile(path, null), []);
    }

    private static ServerCertificate FromPem(string file, string? keyFile)
    {
        var chain = new X509Certificate2Collection();
        // Takes in every certificate in the file, so the leaf is in the chain as well.
        chain.ImportFromPemFile(file);
        // Windows cannot serve with a key that was read from PEM, until it has been through a PFX.
        using var pem = X509Certificate2.CreateFromPemFile(file, keyFile);
        if (!IsForServers(pem))
            throw new ServerStartException($"The certificate in {file} may not be used by a server.");
        return new(X509CertificateLoader.LoadPkcs12(pem.Export(X509ContentType.Pfx), null), chain);
    }

    // Without a list of uses a certificate is good for any.
    private static bool IsForServers(X509Certificate2 certificate) =>
        certificate.Extensions.OfType<X509EnhancedKeyUsageExtension>().FirstOrDefault() is not { } uses
        || uses.EnhancedKeyUsages.Cast<Oid>().Any(use => use.Value is ServerAuthentication or AnyUse);

    private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";
    private const string AnyUse = "2.5.29.37.0";

    private static byte[] Make(DateTimeOffset now)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Tilvar", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Starting a day back lets a client whose clock runs some hours behind accept it at once.
        using var certificate = request.CreateSelfSigned(now.AddDays(-1), now.AddYears(30));
        return certificate.Export(X509ContentType.Pfx);
    }

    private static void SavePrivately(string path, byte[] bytes)
    {
        // Written beside the target and flushed to disk before the rename, so a crash midway
        // leaves only a draft, which Load ignores and the next attempt overwrites.
        var draft = path + ".new";
        using (var file = new FileStream(draft, DataFolder.PrivateFile(FileMode.Create)))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        // Throws if the target has appeared meanwhile, rather than replace it.
        File.Move(draft, path);
    }
}
