using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Primitives;

namespace Playpaint.ContentServer;

/// <summary>Checks the catalogue request's user name and password without leaking them through timing.</summary>
internal sealed class CatalogueCredentials(string userName, string password)
{
    readonly byte[] userNameDigest = Digest(userName);
    readonly byte[] passwordDigest = Digest(password);
    readonly bool configured = userName.Length > 0 && password.Length > 0;

    /// <summary>True when each key was given exactly once with the expected value.</summary>
    public bool Accepts(StringValues givenUserName, StringValues givenPassword)
    {
        if (!configured || givenUserName.Count != 1 || givenPassword.Count != 1)
            return false;
        // digests have one length, so not even the length of a secret shows in the timing
        var userOk = CryptographicOperations.FixedTimeEquals(Digest(givenUserName.ToString()), userNameDigest);
        var passwordOk = CryptographicOperations.FixedTimeEquals(Digest(givenPassword.ToString()), passwordDigest);
        return userOk & passwordOk;
    }

    static byte[] Digest(string value) => SHA256.HashData(Encoding.UTF8.GetBytes(value));
}
