using Quenthal.Tools.IconAtlas;

// Rasterises the curated Game Icons glyphs into the game's icon atlas under assets/Icons.
// Usage: dotnet run --project tools/IconAtlas -- PACKAGE_FOLDER [--out FOLDER] [--preview PNG]
// where PACKAGE_FOLDER is the unpacked @iconify-json/game-icons package (see build.sh beside this file).
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: IconAtlas PACKAGE_FOLDER [--out FOLDER] [--preview PNG]");
    return args.Length == 0 ? 2 : 0;
}
var root = RepoRoot(Environment.CurrentDirectory);
string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
var package = args[0];
var output = Option("--out") ?? Path.Combine(root, "assets/Icons");

var list = IconList.Read(Path.Combine(root, "tools/IconAtlas/icons.json"));
var set = GameIconsSet.Read(Path.Combine(package, "icons.json"));
var atlas = AtlasRenderer.Render(list, set);
AtlasWriter.Write(output, atlas, list, set, PackageName(package));
if (Option("--preview") is { } preview) AtlasWriter.WritePreview(preview, atlas);
Console.WriteLine($"{atlas.Cells.Count} icons, {atlas.Width}x{atlas.Height}, written to {Path.GetFullPath(output)}");
return 0;

static string PackageName(string folder)
{
    var manifest = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "package.json")))!;
    return $"{manifest["name"]}@{manifest["version"]}";
}

// The tool is run from anywhere inside the repository.
static string RepoRoot(string from)
{
    for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Quenthal.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("run the tool inside the Quenthal repository");
}
