/*
 * Appends AI histories as text to one file in the persistent data folder. A block, made of a
 * dashed line and one line per step, is built in memory and written in one call. Appending the
 * same history twice writes it twice.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Host.Services.AiTrace;

/// <summary>The text file that AI histories are appended to.</summary>
internal static class FileLogger
{
    private const int SeparatorLength = 41;

    public static string path => Path.Combine(Application.PersistentDataPath, "ai_log.txt");

    public static void Append(int gid, IEnumerable<ACState> history)
    {
        var block = new StringBuilder().Append('-', SeparatorLength).Append('\n');
        foreach (var (frame, state, result, action) in history)
        {
            block.Append(
                CultureInfo.InvariantCulture, $"帧数：{frame} gid：{gid} 状态：{state} 是否执行A：{result} 第几个A：{action}\n");
        }

        File.AppendAllText(path, block.ToString());
    }

    /// <summary>
    /// A file that is not there is no error.
    /// </summary>
    public static void Clear() => File.Delete(path);
}
