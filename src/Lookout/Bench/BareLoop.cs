/*
 * Times a fixed scene drawn straight through raylib. Run opens the window, hands over to Loop and
 * prints the times Loop returns once the window is closed. Loop loads the meshes, shader, textures
 * and font, runs the frames and releases it all before it returns. Each frame rebuilds the cone
 * from the elapsed time, then draws opaque shapes, blobs, see-through shapes and last the flat
 * interface, an order the blending and depth states depend on. Solid shapes go through Draw, which
 * sets the shared shader's state for each one, and Character builds a figure out of such draws.
 */
using System.Diagnostics;
using System.Numerics;
using Lookout.Desktop.Rendering;
using Lookout.Desktop.Showcase;
using Lookout.Desktop.Text;
using PrimitiveShape = Lookout.Engine.Rendering.PrimitiveShape;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Bench;

/// <summary>
/// The showcase's geometry drawn by raylib alone, with no engine, no world and no game: the same shapes at the same
/// places through the same shader, the same cone rebuilt every frame, the same blobs and the same kinds of UI
/// shapes and text, from fixed numbers. Its frame times are the floor the real drawing is compared against.
/// </summary>
public static class BareLoop
{
    private const int Width = 540, Height = 960;   // pixels, unless --window gives a size

    public static int Run(CommandLine options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags take effect when the window is created, so they have to be set before
        // InitWindow.
        SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = options.Window ?? new WindowSize(Width, Height);
        InitWindow(size.Width, size.Height, "Lookout (bare)");
        // InitWindow returns nothing, so this is how a failed start is noticed; the exit code is
        // then 1.
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (is there a display?)");
            return 1;
        }
        var frameMs = Loop(options);
        // Everything on the GPU is let go inside the loop's method, while the window and its context still stand.
        CloseWindow();
        FrameStats.Print(frameMs);
        return 0;
    }

    /// <summary>
    /// The using locals are disposed as this method returns, which is why the loading lives here
    /// and not in Run beside CloseWindow.
    /// </summary>
    private static List<double> Loop(CommandLine options)
    {
        using var font = UiFont.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf"), Console.WriteLine);
        // The enum value is the array index, so the values of PrimitiveShape must run from 0
        // without gaps.
        var shapes = new GpuMesh[Enum.GetValues<PrimitiveShape>().Length];
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            var g = ShapeGeometry.Build(shape);
            shapes[(int)shape] = new GpuMesh();
            shapes[(int)shape].Set(g.Positions.ToArray(), g.Normals.ToArray(), g.TexCoords.ToArray(), g.Indices.ToArray(), dynamic: false);
        }
        using var shader = new LitShader();
        using var textures = new TextureLibrary(Path.Combine(AppContext.BaseDirectory, "Assets", "Textures"), Console.WriteLine);
        using var blobs = new BlobShadows();
        using var cone = new GpuMesh();
        // Slot 0 is the cone's tip and slot i + 1 the end of ray i, hence one more vertex than
        // there are rays.
        var coneVertices = new Vector3[ShowcaseLayout.ConeRays + 1];
        var coneNormals = new Vector3[ShowcaseLayout.ConeRays + 1];
        Array.Fill(coneNormals, Vector3.UnitY);
        // A fan has one triangle between each pair of neighbouring rays: 5 rays give 4 triangles
        // and 12 indices, from (0, 2, 1) to (0, 5, 4).
        var coneTriangles = new ushort[(ShowcaseLayout.ConeRays - 1) * 3];
        for (int i = 0; i + 1 < ShowcaseLayout.ConeRays; i++)
            (coneTriangles[i * 3], coneTriangles[i * 3 + 1], coneTriangles[i * 3 + 2]) = (0, (ushort)(i + 2), (ushort)(i + 1));
        var capture = new Shell.ScreenCapture(Environment.CurrentDirectory, options.ScreenshotPath, options.ScreenshotFrame, Console.WriteLine);

        var camera = new Camera3D(WorldToRaylib.Point(ShowcaseLayout.OverviewPosition), WorldToRaylib.Point(ShowcaseLayout.OverviewTarget),
            Vector3.UnitY, ShowcaseLayout.OverviewFieldOfView, CameraProjection.Perspective);
        const float degrees = MathF.PI / 180f;
        // The sun shines along +Z turned by its Euler angles. The call takes yaw, pitch, roll, so
        // the angles go in as Y, X, Z.
        var sun = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(
            ShowcaseLayout.SunEuler.Y * degrees, ShowcaseLayout.SunEuler.X * degrees, ShowcaseLayout.SunEuler.Z * degrees));

        int frames = options.Frames ?? 600;
        var frameMs = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        // Closing the window ends the run early, and the list then holds just the frames that were
        // drawn.
        for (int frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            long start = Stopwatch.GetTimestamp();
            float t = (float)clock.Elapsed.TotalSeconds;
            coneVertices[0] = Vector3.Zero;
            float half = ShowcaseLayout.ConeAngle / 2f * MathF.PI / 180f;
            for (int i = 0; i < ShowcaseLayout.ConeRays; i++)
            {
                // Spreads the rays evenly from -half to +half, both ends included. With 5 rays
                // over 90 degrees they stand at -45, -22.5, 0, 22.5 and 45. The divisor needs at
                // least two rays.
                float a = -half + 2f * half * i / (ShowcaseLayout.ConeRays - 1);
                // Sine on X and cosine on Z make angle 0 point along +Z, the side the characters'
                // eyes are on.
                coneVertices[i + 1] = WorldToRaylib.Point(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * ShowcaseLayout.RayLength(i, t));
            }
            cone.Set(coneVertices, coneNormals, default, coneTriangles, dynamic: true);

            BeginDrawing();
            ClearBackground(new Color(32, 48, 80, 255));
            BeginMode3D(camera);
            shader.SetLight(WorldToRaylib.Direction(sun), new Vector3(1f), new Vector3(0.42f, 0.44f, 0.52f));
            // The same blob list serves all frames, so last frame's entries have to go first.
            blobs.Clear();
            Draw(shapes, shader, textures.Get("checker"), PrimitiveShape.Plane, Vector3.Zero,
                new Vector3(ShowcaseLayout.FloorWidth, 1f, ShowcaseLayout.FloorDepth), 0xE8DCC0, 255, textures.White);
            foreach (var (shape, position, scale, rgb) in ShowcaseLayout.Props)
            {
                Draw(shapes, shader, textures.White, shape, position, scale, rgb, 255, textures.White);
                // The blob lies on the ground whatever the prop's height, sized by its wider side:
                // a scale of 2 by 1 gives a radius of 1.2.
                blobs.Add(WorldToRaylib.Point(position with { Y = 0f }), MathF.Max(scale.X, scale.Z) * 0.6f, 0.8f);
            }
            foreach (var (position, rgb, act) in ShowcaseLayout.Characters)
            {
                byte alpha = act == "faded" ? (byte)77 : (byte)255;
                // Faded characters wait until the opaque shapes and blobs are down, so that they
                // blend over them; they get no blob.
                if (alpha < 255) continue;
                // The absolute sine gives hops between 0 and 0.1 that never dip below the start.
                // The blob below uses the unmoved position, so it stays on the ground.
                var p = position + new Vector3(0f, 0.1f * MathF.Abs(MathF.Sin(t * 8f)), 0f);
                Character(shapes, shader, textures.White, p, rgb, alpha);
                blobs.Add(WorldToRaylib.Point(position), 0.55f, 1f);
            }
            blobs.Draw();
            // See-through shapes are still tested against depth but don't write it, so one can't
            // hide another drawn after it.
            Rlgl.DisableDepthMask();
            foreach (var (position, rgb, act) in ShowcaseLayout.Characters)
                if (act == "faded") Character(shapes, shader, textures.White, position, rgb, 77);
            shader.SetUnlit(true);
            shader.SetColour(new Color(255, 224, 102, 115), textures.White);
            // The cone is a flat sheet, so culling is turned off to show it from either side.
            Rlgl.DisableBackfaceCulling();
            // The small lift keeps the sheet out of the plane at the character's feet, where equal
            // depths would flicker.
            DrawMesh(cone.Mesh, shader.Material, WorldToRaylib.Model(Matrix4x4.CreateTranslation(ShowcaseLayout.Characters[1].Position + new Vector3(0, 0.05f, 0))));
            Rlgl.EnableBackfaceCulling();
            // Depth writes must be back on before the next frame, because clearing the depth
            // buffer obeys this mask too.
            Rlgl.EnableDepthMask();
            EndMode3D();
            Interface(font, t);
            // Runs before EndDrawing swaps the buffers, with frames counted from 1.
            capture.BeforeSwap(frame + 1);
            EndDrawing();
            if (frame == 0) FrameStats.PrintFirstFrame();
            // The time includes EndDrawing, and so the swap and any waiting done in it.
            frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // The array's meshes have no using of their own, so they are released by hand while the
        // window is still open.
        foreach (var m in shapes) m.Dispose();
        return frameMs;
    }

    /// <summary>
    /// Stacks a capsule body, a sphere head and two dark eyes set towards +Z, all relative to the
    /// feet at the given point. The eyes share the alpha, so a faded figure fades whole.
    /// </summary>
    private static void Character(GpuMesh[] shapes, LitShader shader, Texture2D white, Vector3 at, uint rgb, byte alpha)
    {
        Draw(shapes, shader, white, PrimitiveShape.Capsule, at + new Vector3(0, 0.55f, 0), new Vector3(0.8f, 0.55f, 0.8f), rgb, alpha, white);
        Draw(shapes, shader, white, PrimitiveShape.Sphere, at + new Vector3(0, 1.35f, 0), new Vector3(0.62f), rgb, alpha, white);
        Draw(shapes, shader, white, PrimitiveShape.Sphere, at + new Vector3(-0.12f, 1.42f, 0.27f), new Vector3(0.12f), 0x1A1A22, alpha, white);
        Draw(shapes, shader, white, PrimitiveShape.Sphere, at + new Vector3(0.12f, 1.42f, 0.27f), new Vector3(0.12f), 0x1A1A22, alpha, white);
    }

    private static void Draw(GpuMesh[] shapes, LitShader shader, Texture2D texture, PrimitiveShape shape, Vector3 position,
        Vector3 scale, uint rgb, byte alpha, Texture2D white)
    {
        // Scale comes before translation, since System.Numerics applies the left matrix first.
        // Reversed, a scale of 2 would move a shape at X 3 to X 6.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);
        shader.SetUnlit(false);
        // Takes the bytes out of 0xRRGGBB: 0xE8DCC0 becomes 232, 220, 192. A texture id of 0 means
        // none was loaded, and white then leaves the plain colour.
        shader.SetColour(new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha), texture.Id == 0 ? white : texture);
        DrawMesh(shapes[(int)shape].Mesh, shader.Material, WorldToRaylib.Model(world));
    }

    /// <summary>The showcase's screen furniture, in raylib calls at the 540 x 960 layout.</summary>
    private static void Interface(UiFont font, float t)
    {
        var navy = new Color(28, 44, 78, 255);
        var gold = new Color(255, 204, 64, 255);
        DrawRectangleRounded(new Rectangle(20, 10, 500, 110), 0.44f, 0, navy);
        DrawRectangleRoundedLinesEx(new Rectangle(24, 14, 492, 102), 0.4f, 0, 4, new Color(120, 160, 230, 255));
        Wavy(font, "Lookout", new Vector2(190, 20), 48, gold, t);
        Wavy(font, "hide · seek · spot", new Vector2(185, 82), 23, Color.White, t);
        for (int i = 0; i < 3; i++)
        {
            var c = new Vector2(100 + i * 170, 180);
            DrawCircleV(c, 42, new Color(0, 0, 0, 90));
            // The sweep starts at 90 degrees and covers 25, 55 and 85 percent of the circle,
            // matching the labels drawn below.
            DrawCircleSector(c, 38, 90, 90 + 360 * (0.25f + 0.3f * i), 24, i == 1 ? new Color(60, 200, 140, 255) : gold);
            DrawRing(c, 39, 42, 0, 360, 48, Color.White);
            font.Draw($"{25 + 30 * i}%", c - new Vector2(20, 12), 20, Color.White);
        }
        DrawRectangleRounded(new Rectangle(50, 246, 400, 28), 1f, 0, new Color(0, 0, 0, 100));
        DrawRectangleRounded(new Rectangle(50, 246, 280, 28), 1f, 0, new Color(226, 64, 58, 255));
        DrawRectangleRoundedLinesEx(new Rectangle(52, 248, 396, 24), 1f, 0, 2.5f, gold);
        DrawRectangle(480, 265, 30, 50, new Color(120, 160, 230, 255));
        DrawRectangleRounded(new Rectangle(35, 667, 470, 75), 0.4f, 0, new Color(0, 0, 0, 90));
        font.Draw("Stay out of the cone of sight until the clock runs", new Vector2(50, 675), 20, Color.White);
        font.Draw("out. Déjà vu: ça marche!", new Vector2(50, 700), 20, Color.White);
        DrawRectangleRounded(new Rectangle(50, 770, 190, 60), 1f, 0, gold);
        font.Draw("Play", new Vector2(122, 786), 28, navy);
        DrawRectangleRounded(new Rectangle(300, 770, 190, 60), 1f, 0, new Color(100, 130, 120, 180));
        font.Draw("Shop", new Vector2(365, 786), 28, new Color(60, 70, 80, 180));
        DrawRectangleRounded(new Rectangle(50, 863, 440, 55), 0.5f, 0, Color.White);
        DrawRectangleRoundedLinesEx(new Rectangle(52, 865, 436, 51), 0.5f, 0, 2.5f, navy);
        font.Draw("Ωμέγα Привет Łódź", new Vector2(65, 876), 25, navy);
    }

    /// <summary>
    /// Draws the text glyph by glyph, each 0.55 radians behind the one before, so the hops run
    /// along the word. Screen Y grows downwards, so the minus lifts; at size 48 the peak is about
    /// 13 pixels.
    /// </summary>
    private static void Wavy(UiFont font, string text, Vector2 at, float size, Color colour, float t)
    {
        var pen = at;
        for (int i = 0; i < text.Length; i++)
        {
            font.DrawGlyph(text[i], pen + new Vector2(0, -MathF.Abs(MathF.Sin(t * 7f - i * 0.55f)) * size * 0.28f), size, colour);
            // The pen moves by the advance alone, so the hops don't disturb the spacing or the
            // baseline.
            pen.X += font.Advance(text[i], size);
        }
    }
}
