/*
 * Replays one recorded frame from a file and times each repetition. Run loads and checks the file
 * before it opens a window of the recorded size, then Loop uploads the textures and meshes once
 * and walks the command list every frame. Commands lean on state left by earlier ones, such as
 * matrices, depth settings and light, so they must run in recorded order. A View command sets up
 * the 3D matrices and EndView takes them down again before the interface is drawn. Loop frees what
 * it uploaded before Run closes the window.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Lookout.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Bench;

/// <summary>
/// The fair floor: a recorded match frame (<c>--record-draws</c>) drawn again every frame with raylib alone, no game
/// and no engine: the same meshes through the same shaders with the same matrices, colours and depth states, the same
/// blobs, the same UI shapes, glyphs and pictures. Its frame times are what drawing that frame costs at the least.
/// </summary>
public static class FrameReplay
{
    /// <summary>
    /// Returns 1 when the file is refused or no window opens, and 0 after a run, even one cut short
    /// by closing the window.
    /// </summary>
    public static int Run(CommandLine options, string path)
    {
        var list = RecordedFrame.Load(path, out var error);
        if (list == null)
        {
            Console.Error.WriteLine($"draw list {path} refused: {error}");
            return 1;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        // The recorded size is used because the interface commands hold pixel positions for that
        // size.
        InitWindow(list.Width, list.Height, "Lookout (replay)");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (is there a display?)");
            return 1;
        }
        var frameMs = Loop(list, options);
        CloseWindow();
        FrameStats.Print(frameMs);
        Console.WriteLine($"mesh draws per frame: {list.MeshDraws}");
        return 0;
    }

    private static unsafe List<double> Loop(RecordedFrame list, CommandLine options)
    {
        // Maps recorded texture ids to the textures made here, since the GPU hands out ids of its
        // own in this run.
        var textures = new Dictionary<uint, Texture2D>();
        foreach (var (id, t) in list.Textures)
        {
            // The pixels belong to a managed array, pinned just while LoadTextureFromImage uploads
            // them. The image merely points at them, so it must not be given to UnloadImage.
            fixed (byte* pixels = t.Pixels)
            {
                var image = new Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var texture = LoadTextureFromImage(image);
                // The file holds the largest level alone, so the smaller ones are generated again
                // when the recorded texture had them.
                if (t.Mipmaps > 1) GenTextureMipmaps(ref texture);
                SetTextureFilter(texture, t.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                textures[id] = texture;
            }
        }
        // Keeps the recorded order, because a command names its mesh by index.
        var meshes = list.Meshes.Select(m =>
        {
            var gpu = new GpuMesh();
            gpu.Set(m.Positions, m.Normals, m.TexCoords, m.Indices, dynamic: false, m.Colours);
            return gpu;
        }).ToArray();
        var floats = CollectionsMarshal.AsSpan(list.Floats).ToArray();
        // Cuts each instanced command's matrices out of the floats, 16 per copy: First 32 and
        // Count 3 take floats 32 to 79. Doing it here keeps the work out of the timed loop, and
        // the empty arrays for other commands keep the indices in step.
        var copies = list.Commands.Select(c => c.Op == DrawOp.Instanced
            ? MemoryMarshal.Cast<float, Matrix4x4>(floats.AsSpan(c.First, c.Count * 16)).ToArray() : []).ToArray();
        // An array lets the loop take each command by reference, so Numbers reads the stored
        // command without copying it.
        var commands = list.Commands.ToArray();
        using var shader = new LitShader();
        using var instanced = new LitShader(instanced: true);
        using var blobs = new BlobShadows();
        var capture = new Shell.ScreenCapture(Environment.CurrentDirectory, options.ScreenshotPath, options.ScreenshotFrame, Console.WriteLine);

        int frames = options.Frames ?? 600;
        var frameMs = new List<double>(frames);
        for (int frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            long start = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Color.Black);
            for (int i = 0; i < commands.Length; i++)
            {
                ref var c = ref commands[i];
                var n = c.Numbers;
                // Id 0 stands for no texture. Other ids are sure to be found, as loading refuses a
                // list that names a missing one.
                var texture = c.Texture != 0 ? textures[c.Texture] : default;
                switch (c.Op)
                {
                    case DrawOp.Clear: ClearBackground(c.C0); break;
                    case DrawOp.View:
                        // Batched shapes are drawn with the matrices in force when the batch is
                        // flushed, so anything waiting must go out before they change.
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.MatrixMode(MatrixMode.Projection);
                        // This push is undone by the pop in EndView, so the two commands have to
                        // come in pairs.
                        Rlgl.PushMatrix();
                        Rlgl.LoadIdentity();
                        double w = floats[c.First], h = floats[c.First + 1];
                        // The floats are half width, half height, near and far. The halves are
                        // measured at the near plane and give a frustum symmetric about the view's
                        // axis.
                        Rlgl.Frustum(-w, w, -h, h, floats[c.First + 2], floats[c.First + 3]);
                        Rlgl.MatrixMode(MatrixMode.ModelView);
                        Rlgl.LoadIdentity();
                        Rlgl.MultMatrixf(c.M);
                        Rlgl.EnableDepthTest();
                        break;
                    case DrawOp.Light:
                        // The nine numbers are direction, colour and ambient. The two shaders are
                        // separate objects, so both must be told.
                        shader.SetLight(new Vector3(n[0], n[1], n[2]), new Vector3(n[3], n[4], n[5]), new Vector3(n[6], n[7], n[8]));
                        instanced.SetLight(new Vector3(n[0], n[1], n[2]), new Vector3(n[3], n[4], n[5]), new Vector3(n[6], n[7], n[8]));
                        break;
                    case DrawOp.Mesh:
                        Cull(c.Flag);
                        // A Mesh command has no use for a count, so the field carries the unlit
                        // flag instead.
                        shader.SetUnlit(c.Count != 0);
                        shader.SetColour(c.C0, texture);
                        DrawMesh(meshes[c.Mesh].Mesh, shader.Material, c.M);
                        break;
                    case DrawOp.Instanced:
                        Cull(c.Flag);
                        instanced.SetUnlit(false);
                        // White leaves the copies' own colours unchanged; those are packed into
                        // their matrices.
                        instanced.SetColour(Color.White, texture);
                        DrawMeshInstanced(meshes[c.Mesh].Mesh, instanced.Material, copies[i], c.Count);
                        break;
                    case DrawOp.DepthMask:
                        if (c.Flag) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
                        break;
                    case DrawOp.DepthTest:
                        if (c.Flag) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
                        break;
                    case DrawOp.DepthGreater: DepthFunction.SetGreater(); break;
                    case DrawOp.DepthLessOrEqual: DepthFunction.SetLessOrEqual(); break;
                    case DrawOp.FlushBatch: Rlgl.DrawRenderBatchActive(); break;
                    case DrawOp.Blobs:
                        blobs.Clear();
                        for (int b = 0; b < c.Count; b++)
                        {
                            // A blob takes five floats: centre, radius and strength. With First
                            // 10, blob 2 starts at float 20.
                            int at = c.First + b * 5;
                            blobs.Add(new Vector3(floats[at], floats[at + 1], floats[at + 2]), floats[at + 3], floats[at + 4]);
                        }
                        blobs.Draw();
                        break;
                    case DrawOp.EndView:
                        // Flushes while the 3D matrices still hold, then brings back the saved
                        // projection, an identity model view, culling on and depth test off for
                        // the flat drawing that follows.
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.EnableBackfaceCulling();
                        Rlgl.MatrixMode(MatrixMode.Projection);
                        Rlgl.PopMatrix();
                        Rlgl.MatrixMode(MatrixMode.ModelView);
                        Rlgl.LoadIdentity();
                        Rlgl.DisableDepthTest();
                        break;
                    case DrawOp.RectangleRec: DrawRectangleRec(new Rectangle(n[0], n[1], n[2], n[3]), c.C0); break;
                    // Numbers are stored as floats throughout, so segment counts and whole pixels
                    // are cast back to int here and below.
                    case DrawOp.RectangleRounded: DrawRectangleRounded(new Rectangle(n[0], n[1], n[2], n[3]), n[4], (int)n[5], c.C0); break;
                    case DrawOp.RectangleRoundedLines:
                        DrawRectangleRoundedLinesEx(new Rectangle(n[0], n[1], n[2], n[3]), n[4], (int)n[5], n[6], c.C0);
                        break;
                    case DrawOp.RectangleLines: DrawRectangleLinesEx(new Rectangle(n[0], n[1], n[2], n[3]), n[4], c.C0); break;
                    case DrawOp.GradientH: DrawRectangleGradientH((int)n[0], (int)n[1], (int)n[2], (int)n[3], c.C0, c.C1); break;
                    case DrawOp.GradientV: DrawRectangleGradientV((int)n[0], (int)n[1], (int)n[2], (int)n[3], c.C0, c.C1); break;
                    case DrawOp.CircleSector: DrawCircleSector(new Vector2(n[0], n[1]), n[2], n[3], n[4], (int)n[5], c.C0); break;
                    case DrawOp.Ring: DrawRing(new Vector2(n[0], n[1]), n[2], n[3], n[4], n[5], (int)n[6], c.C0); break;
                    case DrawOp.Ellipse: DrawEllipse((int)n[0], (int)n[1], n[2], n[3], c.C0); break;
                    case DrawOp.Line: DrawLineEx(new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), n[4], c.C0); break;
                    case DrawOp.Triangle: DrawTriangle(new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), new Vector2(n[4], n[5]), c.C0); break;
                    case DrawOp.Texture:
                        DrawTexturePro(texture, new Rectangle(n[0], n[1], n[2], n[3]), new Rectangle(n[4], n[5], n[6], n[7]),
                            new Vector2(n[8], n[9]), n[10], c.C0);
                        break;
                    case DrawOp.Scissor: BeginScissorMode((int)n[0], (int)n[1], (int)n[2], (int)n[3]); break;
                    case DrawOp.EndScissor: EndScissorMode(); break;
                    // Push, Pop, Translate, Rotate and Scale change the current matrix for the
                    // commands after them, so the recording must balance its pushes and pops.
                    case DrawOp.Push: Rlgl.PushMatrix(); break;
                    case DrawOp.Pop: Rlgl.PopMatrix(); break;
                    case DrawOp.Translate: Rlgl.Translatef(n[0], n[1], n[2]); break;
                    case DrawOp.Rotate: Rlgl.Rotatef(n[0], n[1], n[2], n[3]); break;
                    case DrawOp.Scale: Rlgl.Scalef(n[0], n[1], n[2]); break;
                }
            }
            capture.BeforeSwap(frame + 1);
            EndDrawing();
            // Covers all commands and the swap; the uploads above lie outside the measured time.
            frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // Needs the GPU context, so it happens here and not after Run has closed the window.
        foreach (var m in meshes) m.Dispose();
        foreach (var t in textures.Values) UnloadTexture(t);
        return frameMs;
    }

    /// <summary>
    /// Culling stays as last set, so each mesh command states its own choice.
    /// </summary>
    private static void Cull(bool on)
    {
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
    }
}
