/*
 * Writes all the sample's art and sounds through one ArtFolder on the given content folder, or
 * returns 2 before writing anything unless the only argument is an existing folder.
 */
using Velmora.SampleArt;
using Velmora.SampleArt.Boot;
using Velmora.SampleArt.Models;
using Velmora.SampleArt.Sounds;
using Velmora.SampleArt.Ui;

if (args is not [var content] || !Directory.Exists(content))
{
    Console.Error.WriteLine("Writes the sample's binary files: dotnet run --project tools/Velmora.SampleArt -- sample");
    return 2;
}

var art = new ArtFolder(content);
Hero.Write(art);
Wardrobe.Write(art);
Enemy.Write(art);
Props.Write(art);
Ground.Write(art);
Plants.Write(art);
Masonry.Write(art);
CommonAtlas.Write(art);
BootScreens.Write(art);
Butterfly.Write(art);
AudioPackage.Write(art);
return 0;
