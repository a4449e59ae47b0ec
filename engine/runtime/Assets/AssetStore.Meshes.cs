namespace Engine;

public sealed partial class AssetStore
{
    /// <summary>
    /// A model file under the assets folder: <c>name.obj</c>, else <c>name.gltf</c>. A missing or damaged one is
    /// logged as an error and stands in as a magenta cube, so the scene shows the gap and goes on.
    /// </summary>
    Mesh? LoadMesh(string name, bool quietIfMissing)
    {
        var objPath = Path.Combine(Root, name + ".obj");
        var gltfPath = Path.Combine(Root, name + ".gltf");
        var path = File.Exists(objPath) ? objPath : gltfPath;
        Mesh? mesh;
        if (!File.Exists(path))
        {
            if (quietIfMissing) return null;
            ReportOnce(objPath, $"Model {name} not found in {Root}", LogLevel.Error);
            mesh = Mesh.Placeholder(name);
        }
        else
        {
            string? problem;
            try
            {
                var text = File.ReadAllText(path);
                mesh = path == objPath
                    ? ObjReader.Read(text, name, out problem)
                    : GltfReader.Read(text, Path.GetDirectoryName(path)!, name, out problem);
            }
            catch (IOException e)
            {
                (mesh, problem) = (null, e.Message);
            }
            if (mesh is null)
            {
                ReportOnce(path, $"Model {name} could not be read: {problem}", LogLevel.Error);
                mesh = Mesh.Placeholder(name);
            }
        }
        mesh.Name = name;
        lock (gate) cache[name] = mesh;
        return mesh;
    }
}
