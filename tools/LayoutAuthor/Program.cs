using Dustlore.Game;

// Runs the rubbish layout authoring tool over every level with its fixed seed: each layout is saved in the data folder
// as the tool saves it, then copied into the levels folder as the packaged "data1" to "data46".
// Run from the repository, the levels are its content/levels (not the copy beside the program).
string levels = Path.Combine(ContentPaths.Find(Environment.CurrentDirectory), "levels");
string data = Path.Combine(Path.GetTempPath(), "dustlore-layouts");
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--levels" when i + 1 < args.Length: levels = args[++i]; break;
        case "--data-dir" when i + 1 < args.Length: data = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: dotnet run --project tools/LayoutAuthor -- [--levels LEVELS_FOLDER] [--data-dir DATA_FOLDER]");
            return 2;
    }
}
Directory.CreateDirectory(data);
for (int day = LevelFile.FirstDay; day <= LevelFile.LastDay; day++)
{
    var bytes = LayoutAuthoring.Author(levels, day, data, log: line => { if (line.Contains("###")) Console.WriteLine($"day {day}: {line}"); });
    string packaged = Path.Combine(levels, BushLayoutFile.PackagedFileName(day));
    File.Copy(data + BushLayoutFile.SaveName(day), packaged, overwrite: true);
    Console.WriteLine($"wrote {packaged} ({bytes.Length} bytes)");
}
return 0;
