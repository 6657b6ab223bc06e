// Draws the game's icon and writes it in every form the platforms want; see tools/make-icon.sh.
using System;
using System.Collections.Generic;
using System.IO;
using KyGF.Tools;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: MakeIcon PNG-FOLDER PACKAGE-FOLDER");
    return 2;
}

string pngFolder = args[0];
string packageFolder = args[1];
Directory.CreateDirectory(pngFolder);
Directory.CreateDirectory(packageFolder);

// Each size is drawn and encoded once, then shared by the loose files and both containers. Every
// size asked for below must be in this list: 24 serves only the .ico, 512 and 1024 only the .icns.
var pngs = new Dictionary<int, byte[]>();
foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512, 1024 })
{
    pngs[size] = Png.Encode(IconArt.Draw(size), size);
}

foreach (int size in new[] { 16, 32, 48, 64, 128, 256 })
{
    File.WriteAllBytes(Path.Combine(pngFolder, $"DigCrew-{size}.png"), pngs[size]);
}

// Sizes stop at 256, the largest an .ico entry's size byte can express.
File.WriteAllBytes(Path.Combine(packageFolder, "DigCrew.ico"), IconFiles.Ico(pngs, [16, 24, 32, 48, 64, 128, 256]));
File.WriteAllBytes(Path.Combine(packageFolder, "DigCrew.icns"), IconFiles.Icns(pngs));
return 0;

