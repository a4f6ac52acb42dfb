using Dustlore.Game;
using Dustlore.LevelGen;

// Writes the level file of every day into the folder given (content/levels in the repository).
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/LevelGen -- OUTPUT_FOLDER");
    return 2;
}
Directory.CreateDirectory(args[0]);
for (int day = LevelFile.FirstDay; day <= LevelFile.LastDay; day++)
{
    string path = Path.Combine(args[0], LevelFile.FileName(day));
    File.WriteAllText(path, LevelGenerator.Text(day));
    Console.WriteLine($"wrote {path}");
}
return 0;
