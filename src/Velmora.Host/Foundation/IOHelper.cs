/*
 * Drops the folder and the last extension: "a/b.tar.gz" gives "b.tar".
 */
namespace Velmora.Host.Foundation;

public static class IOHelper
{
    public static string GetFileNameWithoutExt(string path) => Path.GetFileNameWithoutExtension(path);
}
