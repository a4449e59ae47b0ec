using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// Draws the cameras' views of the primitives and meshes (each target camera into its texture, then the main camera to the screen): unit meshes made once, lit per pixel by the first light
/// (Lambert plus ambient), coloured by each renderer's material and faded into the camera's fog.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            float lambert = max(dot(normalize(worldNormal), -lightDirection), 0.0);
            vec4 albedo = colDiffuse * texture(texture0, uv);
            vec3 lit = min(albedo.rgb * (ambient + lightColor * lambert) + emission, vec3(1.0));
            float fog = fogRange.z * clamp((distance(viewPosition, worldPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    static readonly Raylib_cs.Color NoCameraClear = new(0x1B, 0x1F, 0x24, 0xFF);

    // Unit primitives in the engine's sizes: a 1 m cube, a 1 m sphere, 2 m capsule and cylinder, a 10 m plane.
    // raylib's cylinders stand on their base, so they are lowered to be centred; offsets are in raylib's layout.
    static readonly Matrix4x4 CylinderOffset = RaisedBy(-1f);

    static readonly Color PlaceholderColor = new(1f, 0f, 1f);

    readonly RlMesh cube, cylinder, plane;
    // Round shapes from the engine's own meshes: a capsule in one draw, and as many faces as a small part needs.
    readonly Mesh sphere = Mesh.CreatePrimitive(PrimitiveShape.Sphere), capsule = Mesh.CreatePrimitive(PrimitiveShape.Capsule);
    readonly Shader shader;
    readonly RlMaterial material;
    readonly Raylib_cs.Texture2D defaultTexture;
    readonly GpuTextures textures;
    readonly GpuMeshes meshes = new();
    readonly int emissionLoc, lightDirectionLoc, lightColorLoc, ambientLoc, viewPositionLoc, fogColorLoc, fogRangeLoc;
    readonly ParticleRenderer particles = new();

    public SceneRenderer(GpuTextures textures)
    {
        this.textures = textures;
        cube = GenMeshCube(1f, 1f, 1f);
        cylinder = GenMeshCylinder(0.5f, 2f, 32);
        plane = GenMeshPlane(10f, 10f, 1, 1);
        shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        material = LoadMaterialDefault();
        material.Shader = shader;
        defaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        emissionLoc = GetShaderLocation(shader, "emission");
        lightDirectionLoc = GetShaderLocation(shader, "lightDirection");
        lightColorLoc = GetShaderLocation(shader, "lightColor");
        ambientLoc = GetShaderLocation(shader, "ambient");
        viewPositionLoc = GetShaderLocation(shader, "viewPosition");
        fogColorLoc = GetShaderLocation(shader, "fogColor");
        fogRangeLoc = GetShaderLocation(shader, "fogRange");
    }

    /// <summary>Draws each camera with a target into its texture, then the main camera's view to the screen.</summary>
    public void Draw(RenderRegistry rendering)
    {
        textures.FreeReleasedTargets();
        var cameras = rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not { } target) continue;
            // Inside texture mode raylib sizes the projection by the texture, so the view keeps the target's aspect.
            BeginTextureMode(textures.Get(target));
            DrawView(rendering, cameras[i]);
            EndTextureMode();
        }
        var camera = rendering.MainCamera;
        if (camera is null) ClearBackground(NoCameraClear);
        else DrawView(rendering, camera);
    }

    /// <summary>Draws one camera's view into a render target now, outside the frame's drawing.</summary>
    public void DrawInto(RenderRegistry rendering, Camera camera, RenderTexture2D target)
    {
        BeginTextureMode(target);
        DrawView(rendering, camera);
        EndTextureMode();
    }

    void DrawView(RenderRegistry rendering, Camera camera)
    {
        ClearBackground(RaylibConvert.ToRaylib(camera.ClearColor, 1f));
        var view = ToRaylibCamera(camera);
        SetLighting(rendering.Lights, camera, view.Position);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        BeginMode3D(view);
        var renderers = rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            var world = r.Transform.LocalToWorldMatrix;
            if (!MaySee(camera, r, world)) continue;
            var model = RaylibConvert.ToRaylibModel(world);
            if (r.Mesh is { } mesh) DrawModelMesh(mesh, model, r.SharedMaterial);
            else DrawPrimitive(r.Shape, model, r.SharedMaterial);
        }
        particles.Draw(rendering, view);
        DrawLines(rendering.Lines);
        DrawTrails(rendering.Trails);
        EndMode3D();
    }

    static void DrawLines(IReadOnlyList<LineRenderer> lines)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var color = RaylibConvert.ToRaylib(line.Color);
            float radius = line.Width * 0.5f;
            for (int p = 1; p < line.PositionCount; p++)
                DrawCylinderEx(line.GetPosition(p - 1), line.GetPosition(p), radius, radius, 6, color);
        }
    }

    // Each segment tapers from its newer point's width and colour to its older one's.
    static void DrawTrails(IReadOnlyList<TrailRenderer> trails)
    {
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            for (int p = 1; p < trail.PositionCount; p++)
            {
                var color = RaylibConvert.ToRaylib(trail.ColorAt(p));
                DrawCylinderEx(trail.GetPosition(p - 1), trail.GetPosition(p),
                    trail.WidthAt(p - 1) * 0.5f, trail.WidthAt(p) * 0.5f, 6, color);
            }
        }
    }

    // A sphere round the renderer's shape or mesh, scaled as the object is; what the camera cannot see is not drawn.
    static bool MaySee(Camera camera, MeshRenderer r, Matrix4x4 world)
    {
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        Vector3 center;
        float radius;
        if (r.Mesh is { } mesh)
        {
            var (min, max) = mesh.Bounds;
            center = Vector3.Transform((min + max) * 0.5f, world);
            radius = (max - min).Length() * 0.5f * scale;
        }
        else
        {
            center = world.Translation;
            radius = ShapeRadius(r.Shape) * scale;
        }
        return camera.MaySee(center, radius);
    }

    static float ShapeRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 0.87f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Plane => 7.08f,
        _ => 1.12f,
    };

    static Camera3D ToRaylibCamera(Camera camera)
    {
        var t = camera.Transform;
        var position = RaylibConvert.ToRaylibSpace(t.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + RaylibConvert.ToRaylibSpace(t.Forward),
            Up = RaylibConvert.ToRaylibSpace(t.Up),
            // raylib's orthographic height is the whole view; the camera's size is half of it.
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    void SetLighting(IReadOnlyList<Light> lights, Camera camera, Vector3 viewPosition)
    {
        // Unlit when the scene has no light: the colours show as they are.
        Vector3 direction = -Vector3.UnitY, color = Vector3.Zero, ambient = Vector3.One;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled) continue;
            direction = Vector3.Normalize(RaylibConvert.ToRaylibSpace(light.Transform.Forward));
            color = RaylibConvert.ToVector3(light.Color) * light.Intensity;
            ambient = RaylibConvert.ToVector3(light.Ambient);
            break;
        }
        var fogRange = new Vector3(camera.FogStart, camera.FogEnd, camera.FogEnabled ? 1f : 0f);
        SetShaderValue(shader, lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogColorLoc, RaylibConvert.ToVector3(camera.FogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogRangeLoc, fogRange, ShaderUniformDataType.Vec3);
    }

    /// <summary><paramref name="model"/> is already in raylib's space and layout, so part offsets multiply on its right.</summary>
    void DrawPrimitive(PrimitiveShape shape, Matrix4x4 model, Material surface)
    {
        UseSurface(surface.Color, surface.EmissionColor, surface.MainTexture);
        switch (shape)
        {
            case PrimitiveShape.Box:
                DrawMesh(cube, material, model);
                break;
            case PrimitiveShape.Sphere:
                DrawMesh(meshes.Get(sphere), material, model);
                break;
            case PrimitiveShape.Cylinder:
                DrawMesh(cylinder, material, model * CylinderOffset);
                break;
            case PrimitiveShape.Capsule:
                DrawMesh(meshes.Get(capsule), material, model);
                break;
            case PrimitiveShape.Plane:
                DrawMesh(plane, material, model);
                break;
        }
    }

    /// <summary>A model's mesh; one that could not be read shows as it is, magenta, whatever the material.</summary>
    void DrawModelMesh(Mesh mesh, Matrix4x4 model, Material surface)
    {
        if (mesh.TriangleCount == 0) return;
        if (mesh.IsPlaceholder) UseSurface(PlaceholderColor, Color.Black, null);
        else UseSurface(surface.Color, surface.EmissionColor, surface.MainTexture);
        DrawMesh(meshes.Get(mesh), material, model);
    }

    void UseSurface(Color color, Color emission, Texture2D? texture)
    {
        ref var albedo = ref material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = RaylibConvert.ToRaylib(color);
        albedo.Texture = texture is not null ? textures.Get(texture) : defaultTexture;
        SetShaderValue(shader, emissionLoc, RaylibConvert.ToVector3(emission), ShaderUniformDataType.Vec3);
    }

    static Matrix4x4 RaisedBy(float y) => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, y, 0));

    public void Dispose()
    {
        UnloadMesh(cube);
        UnloadMesh(cylinder);
        UnloadMesh(plane);
        meshes.Dispose();
        particles.Dispose();
        // Frees the maps and our shader; raylib's default texture stays, and the engine's textures belong to GpuTextures.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = defaultTexture;
        UnloadMaterial(material);
    }
}
