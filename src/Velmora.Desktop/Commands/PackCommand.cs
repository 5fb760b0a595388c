/*
 * Checks both folder arguments, hands them to ContentPacker and prints what it returns; a
 * ContentException becomes the Failure status, while an unusable argument throws
 * CannotStartException before any packing begins.
 */
using Velmora.Engine.Content;
using Velmora.Packer;

namespace Velmora.Desktop.Commands;

internal static class PackCommand
{
    public static int Execute(string contentFolder, string outFolder)
    {
        if (!Directory.Exists(contentFolder))
            throw new CannotStartException($"There is no folder \"{contentFolder}\".");
        if (outFolder == "") throw new CannotStartException("OUT is empty; name the folder to write into.");
        try
        {
            Console.WriteLine(ContentPacker.Pack(contentFolder, outFolder));
            return ExitStatus.Success;
        }
        catch (ContentException exception)
        {
            return ExitStatus.Report(ExitStatus.Failure, exception.Message);
        }
    }
}
