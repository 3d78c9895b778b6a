#:project ../../src/Pawfront.Desktop/Pawfront.Desktop.csproj
// Writes the game's icon (drawn by the game's own code) to the path given; scripts/package runs it.
if (args.Length != 1 || !Pawfront.Desktop.Packaging.GameIcon.Write(args[0]))
{
    Console.Error.WriteLine("usage: make-icon.cs OUT.png (the file could not be written)");
    return 1;
}

return 0;
