using System.Security.Cryptography;
using System.Text;

namespace HordeArena.Engine.Content;

/// <summary>A short fingerprint of every data file under a content folder: a recorded run plays the same only on the same content.</summary>
public static class ContentFingerprint
{
    /// <summary>Sixteen hex digits from the names and bytes of every *.json file under <paramref name="root"/>.</summary>
    public static string Of(string root)
    {
        string full = Path.GetFullPath(root);
        string[] files = ContentFolder.JsonEntries(full, []).ToArray();
        string[] names = Array.ConvertAll(files, f => Path.GetRelativePath(full, f).Replace('\\', '/'));
        Array.Sort(names, files, StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        for (int i = 0; i < files.Length; i++)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(names[i] + "\n"));
            byte[] bytes = File.ReadAllBytes(files[i]);
            hash.AppendData(BitConverter.GetBytes(bytes.Length));
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, 8));
    }
}
