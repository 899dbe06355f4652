using System.Security.Cryptography;
using System.Text;

namespace SocialZK;

/// <summary>The two fields of a request to the leaderboard service: its JSON in Base64, and the signature of that JSON.</summary>
public sealed record SignedForm(string Data, string Hash)
{
    public string Json => Encoding.UTF8.GetString(Convert.FromBase64String(Data));

    /// <summary>MD5 is what the service checks. It keeps out idle forgers and no more.</summary>
    public static SignedForm Of(string json, string privateKey) => new(
        Convert.ToBase64String(Encoding.UTF8.GetBytes(json)),
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(json + privateKey))));
}
