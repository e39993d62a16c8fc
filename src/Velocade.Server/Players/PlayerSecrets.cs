using System.Security.Cryptography;
using System.Text;

namespace Velocade.Server;

/// <summary>Player ids and secrets: random, and only a salted SHA-256 of the secret is ever kept.</summary>
public static class PlayerSecrets
{
    public const int SecretBytes = 32, SaltBytes = 16, IdBytes = 16;

    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes));

    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(SecretBytes));

    public static byte[] NewSalt() => RandomNumberGenerator.GetBytes(SaltBytes);

    public static byte[] Hash(byte[] salt, string secret)
    {
        var text = Encoding.UTF8.GetBytes(secret);
        var all = new byte[salt.Length + text.Length];
        salt.CopyTo(all, 0);
        text.CopyTo(all, salt.Length);
        return SHA256.HashData(all);
    }

    /// <summary>True when the secret is the one whose hash was kept; the comparison takes the same time either way.</summary>
    public static bool Matches(byte[] salt, byte[] kept, string secret) =>
        CryptographicOperations.FixedTimeEquals(Hash(salt, secret), kept);

    /// <summary>The id and secret of "Bearer id.secret", or null.</summary>
    public static (string id, string secret)? FromAuthorization(string? header)
    {
        const string bearer = "Bearer ";
        if (header == null || !header.StartsWith(bearer, StringComparison.Ordinal) || header.Length > 200) return null;
        var token = header.AsSpan(bearer.Length).Trim();
        int dot = token.IndexOf('.');
        if (dot <= 0 || dot == token.Length - 1) return null;
        var id = token[..dot].ToString();
        if (id.Length != IdBytes * 2 || !id.All(Uri.IsHexDigit)) return null;
        return (id, token[(dot + 1)..].ToString());
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
