using System.Security.Cryptography;
using System.Text;
using Playpaint.Engine.Platform;

namespace Playpaint.Hub;

/// <summary>The download cache of icons: files named by the MD5 of the name they were fetched under.</summary>
public static class TracingUtilities
{
    /// <summary>The cache folder: temporary cache folder + "/Cache/".</summary>
    public static string filePath => AppFolders.Current.TemporaryCachePath + "/Cache/";

    /// <summary>The MD5 of the ASCII bytes of <paramref name="input"/> (other characters count as "?"), as 32 upper-case hex digits.</summary>
    public static string CreateMD5(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    /// <summary>Where the cached copy of <paramref name="name"/> lives.</summary>
    public static string CachePathOf(string name) => filePath + CreateMD5(name);

    /// <summary>Stores <paramref name="bytes"/> as the cached copy of <paramref name="name"/>; empty data is logged, not written.</summary>
    public static void CreateCasheFile(string name, byte[] bytes) => PictureRequest.Save(CachePathOf(name), bytes);
}
