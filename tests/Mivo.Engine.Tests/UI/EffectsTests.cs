/*
 * Checks masks, gradient meshes, particles and render textures by what they send to the recording
 * renderer. A test builds a small scene on a canvas, runs a frame with Host.Step, then inspects
 * the order and contents of Renderer.Calls. The mask tests also raycast at chosen points, since
 * clipping has to agree for drawing and for touches. Many tests then change one setting and step
 * again, because the recorded calls show the change only after another frame.
 */
using System.Numerics;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.UI;

public sealed class EffectsTests : UiTestBase
{
    [Fact]
    public void A_mask_wraps_its_children_in_its_shape_and_an_inverted_one_does_not_clip_touches()
    {
        var canvas = NewCanvas();
        var holder = Box(canvas.transform, "Holder", 100, 100, 200, 200);
        holder.gameObject.AddComponent<Image>();
        var mask = holder.gameObject.AddComponent<Mask>();
        mask.showMaskGraphic = false;
        var child = Box(holder, "Child", -50, 0, 400, 50);
        child.gameObject.AddComponent<Image>().color = Color.red;
        Host.Step();

        var kinds = Renderer.Calls.Select(c => c.Kind).Where(k => k != RenderCallKind.SetTarget).ToList();
        // The order matters: the clip encloses the mask and both are popped in reverse. The single
        // quad is the child's, as showMaskGraphic is off.
        Assert.Equal([RenderCallKind.PushClip, RenderCallKind.PushMask, RenderCallKind.Quad, RenderCallKind.PopMask, RenderCallKind.PopClip], kinds);
        Assert.False(Renderer.OfKind(RenderCallKind.PushMask).Single().Inverted);
        // the hidden shape is not drawn, the child is
        Assert.Equal(Color.red, Renderer.Quads.Single().Tint);
        // The child covers x 50 to 450 and y 100 to 150, while the holder starts at x 100. This
        // point is therefore on the child but outside the mask, and only clipping can stop the
        // hit.
        var besideTheShape = new Vector2(70, 120);
        Assert.Null(EventSystem.current.Raycast(besideTheShape));

        mask.inverted = true;
        Host.Step();
        Assert.DoesNotContain(Renderer.Calls, c => c.Kind == RenderCallKind.PushClip);
        Assert.True(Renderer.OfKind(RenderCallKind.PushMask).Single().Inverted);
        Assert.Equal(child.gameObject, EventSystem.current.Raycast(besideTheShape));
    }

    [Fact]
    public void Soft_masks_nest_around_their_children_fade_by_their_softness_and_clip_touches()
    {
        var canvas = NewCanvas();
        var chat = Box(canvas.transform, "Chat", 100, 100, 400, 200);
        chat.gameObject.AddComponent<Image>().raycastTarget = false;
        var outer = chat.gameObject.AddComponent<SoftMask>();
        outer.softness = 0.3f;
        outer.showMaskGraphic = false;
        // taller than the chat, so the outer rectangle is what cuts it
        var column = Box(chat, "Column", 50, 0, 100, 300);
        column.gameObject.AddComponent<SoftMask>().softness = 2f;
        var row = Img(column, "Row", 0, 0, 100, 300, Color.red);
        // Sits outside both masks, so its quad must come after the two pops; a mask left open
        // would show up in the call order.
        Img(canvas.transform, "After", 0, 0, 10, 10, Color.blue);
        Host.Step();

        var calls = Renderer.Calls.Where(c => c.Kind != RenderCallKind.SetTarget).ToList();
        Assert.Equal(
            [RenderCallKind.PushSoftMask, RenderCallKind.PushSoftMask, RenderCallKind.Quad, RenderCallKind.PopSoftMask, RenderCallKind.PopSoftMask, RenderCallKind.Quad],
            calls.Select(c => c.Kind));
        Assert.Equal(new RectF(100, 100, 400, 200), calls[0].Rect);
        // The fade width is the softness times half the shorter side: 0.3 x 200 / 2 = 30.
        Assert.Equal(30f, calls[0].Amount, 0.001f);
        // softness is held to 1: the fade reaches the middle of the shorter side
        Assert.Equal(new RectF(150, 100, 100, 300), calls[1].Rect);
        Assert.Equal(50f, calls[1].Amount, 0.001f);
        Assert.Equal([Color.red, Color.blue], Renderer.Quads.Select(q => q.Tint));

        // The row spans y 100 to 400 but the chat ends at y 300. A touch at 250 is inside both,
        // while one at 350 is on the row and cut off by the outer mask, until that mask is
        // disabled below.
        Assert.Equal(row.gameObject, EventSystem.current.Raycast(new Vector2(200, 250)));
        Assert.Null(EventSystem.current.Raycast(new Vector2(200, 350)));

        outer.enabled = false;
        Host.Step();
        Assert.Single(Renderer.OfKind(RenderCallKind.PushSoftMask));
        Assert.Equal(row.gameObject, EventSystem.current.Raycast(new Vector2(200, 350)));
    }

    [Fact]
    public void A_nested_canvas_under_a_soft_mask_still_fades_with_it()
    {
        var canvas = NewCanvas();
        var chat = Box(canvas.transform, "Chat", 100, 100, 400, 200);
        chat.gameObject.AddComponent<SoftMask>().softness = 0.5f;
        var bubble = Box(chat, "Bubble", 0, 0, 100, 100);
        var own = bubble.gameObject.AddComponent<Canvas>();
        // With its own sorting the nested canvas is ordered apart from its parent, so the parent's
        // mask has to be pushed around its drawing as well.
        own.overrideSorting = true;
        own.sortingOrder = 5;
        Img(bubble, "Face", 0, 0, 100, 100, Color.green);
        Host.Step();

        var calls = Renderer.Calls.Where(c => c.Kind != RenderCallKind.SetTarget).ToList();
        var face = calls.FindIndex(c => c.Kind == RenderCallKind.Quad && c.Tint == Color.green);
        // FindIndex gives -1 when nothing matches, and the lines below read the neighbouring call
        // at face - 1, so both -1 and 0 must be ruled out first.
        Assert.True(face > 0);
        Assert.Equal(RenderCallKind.PushSoftMask, calls[face - 1].Kind);
        Assert.Equal(50f, calls[face - 1].Amount, 0.001f);
        Assert.Equal(RenderCallKind.PopSoftMask, calls[face + 1].Kind);
    }

    [Fact]
    public void A_gradient_mesh_blends_its_two_colours_along_the_second_texture_coordinate()
    {
        var canvas = NewCanvas();
        var box = Box(canvas.transform, "Panel", 0, 0, 100, 100);
        var graphic = box.gameObject.AddComponent<MeshGraphic>();
        var material = new Material(Shader.Find(Shader.BackgroundGradient));
        material.SetColor("_Color", Color.red);
        material.SetColor("_Color2", Color.blue);
        graphic.material = material;
        // The second coordinates 0, 1 and 0.5 pick red, blue and the even mix (0.5, 0, 0.5). The
        // second triangle names vertex 9 of a mesh that has only three.
        graphic.mesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(10, 0, 0), new(0, 10, 0)],
            uv = [new(0, 0), new(0, 1), new(0, 0.5f)],
            triangles = [0, 1, 2, 0, 1, 9],
        };
        Host.Step();
        var call = Renderer.OfKind(RenderCallKind.Triangles).Single();
        Assert.Equal([Color.red, Color.blue, new Color(0.5f, 0, 0.5f)], call.Vertices.Select(v => v.Color));
        // the triangle naming a missing vertex is left out
        Assert.Equal([0, 1, 2], call.Indices);

        // Only the material changes here, not the mesh, so the next frame must work the vertex
        // colours out again. Vertex 1 has second coordinate 1 and shows _Color2 unmixed.
        material.SetColor("_Color2", Color.green);
        Host.Step();
        Assert.Equal(Color.green, Renderer.OfKind(RenderCallKind.Triangles).Single().Vertices[1].Color);
    }

    [Fact]
    public void Particles_burst_fade_out_and_stop_emitting_when_emission_is_off()
    {
        var canvas = NewCanvas();
        var ps = Box(canvas.transform, "Sparks", 300, 300, 0, 0).gameObject.AddComponent<ParticleSystem>();
        // A fixed seed keeps the random spread the same from run to run.
        ps.randomSeed = 1;
        ps.startLifetime = 1f;
        ps.duration = 2f;
        ps.loop = true;
        ps.rateOverTime = 10f;
        ps.AddBurst(0f, 5);
        Host.Step();
        Assert.True(ps.isPlaying);
        Assert.Equal(5, ps.particleCount);
        Assert.Equal(5, Renderer.Quads.Count());
        Host.StepSeconds(0.5);
        // The burst of 5 plus 10 per second for 0.5 seconds gives about 10, and none has yet
        // reached its lifetime of 1 second. The range allows for one emission either way at the
        // step boundary.
        Assert.InRange(ps.particleCount, 9, 11);
        // Particles travel 100 to 200 units per second of age, with 1 unit of slack: at age 0.5
        // the distance must lie between 49 and 101.
        Assert.All(ps.particles.ToArray(), p => Assert.InRange(p.position.Length(), 100f * p.age - 1f, 200f * p.age + 1f));

        ps.emissionEnabled = false;
        // Longer than the 1 second lifetime, so the particles already alive run out too. The
        // system still counts as playing, because turning emission off does not stop it.
        Host.StepSeconds(1.1);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);
        Assert.Empty(Renderer.Quads);
    }

    [Fact]
    public void A_cleared_render_texture_is_drawn_into_once_and_the_frame_rate_setting_is_kept()
    {
        var rt = new RenderTexture(64, 32);
        Host.Engine.SetService<IRenderer>(Renderer);
        Host.Step();
        Renderer.BeginFrame(Color.black);
        rt.Clear(Color.red);
        // Copied before EndFrame, so the checks below look only at what had been recorded by then:
        // the cleared target, the red fill, then a call with no target.
        var calls = Renderer.Calls.ToList();
        Renderer.EndFrame();
        Assert.Equal(RenderCallKind.SetTarget, calls[0].Kind);
        Assert.Same(rt, calls[0].Target);
        Assert.True(calls[0].Clear);
        Assert.Equal(Color.red, calls[1].Tint);
        Assert.Null(calls[2].Target);

        Application.targetFrameRate = 30;
        Assert.Equal(30, Host.Engine.TargetFrameRate);
        // A negative rate is stored as -1, whatever its size.
        Application.targetFrameRate = -5;
        Assert.Equal(-1, Application.targetFrameRate);
    }
}
