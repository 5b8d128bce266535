using System.Text;

namespace Ventrali.Files;

/// <summary>Digests that tell texts apart. They protect nothing.</summary>
public static class CryptographyUtility
{
    /// <summary>The digest of a text's UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string MD5(string text) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
