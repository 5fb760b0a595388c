/*
 * Checks canvas layout, drawing order and input against hand-computed numbers. Each test builds
 * its nodes in code inside a test run; the drawing and button tests share two helpers that make a
 * canvas and a coloured square on it, and set them against the toolkit's own root, which draws and
 * hears input as well.
 */
using Velmora.Engine.Canvas;
using Velmora.Engine.Content;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;

namespace Velmora.Tests.Canvas;

public class CanvasTests
{
    [Fact]
    public void A_rectangle_follows_its_anchors_in_a_copy_and_under_a_new_parent()
    {
        using var run = new TestRun();
        var parent = RectTransform.Create("parent");
        parent.SizeDelta = new Vector2(200, 100);
        // The bar hangs from the parent's top edge by its own top left corner. Its width is 200 -
        // 20 = 180, and its position is the corner (-100, 50) plus (10, -5), which gives (-90,
        // 45).
        var bar = RectTransform.Create("bar", parent);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (Vector2.UnitY, Vector2.One, Vector2.UnitY);
        (bar.SizeDelta, bar.AnchoredPosition) = (new Vector2(-20, 30), new Vector2(10, -5));

        var copy = (RectTransform)Templates.Instantiate(parent.GameObject).Transform;
        copy.SizeDelta = new Vector2(400, 300);

        Assert.Equal((new Rect(0, -30, 180, 30), new Vector3(-90, 45, 0)), (bar.Rect, bar.Position));
        var twin = (RectTransform)copy.GetChild(0);
        Assert.Equal((new Rect(0, -30, 380, 30), new Vector3(-190, 145, 0)), (twin.Rect, twin.Position));

        // A new parent leaves the world position alone; normalizing then makes the bar fill that
        // parent exactly.
        bar.Parent = copy;
        Assert.Equal(new Vector3(-90, 45, 0), bar.Position);
        bar.Normalize();
        Assert.Equal((copy.Rect, Vector3.Zero), (bar.Rect, bar.LocalPosition));
    }

    [Fact]
    public void Canvases_scale_with_the_screen_and_draw_in_order_over_the_toolkit()
    {
        using var run = new TestRun();
        run.Display.Size = new Resolution(200, 100);
        // The white square goes through the toolkit and is large enough to show wherever the
        // canvases leave the screen free.
        var wrapped = Square(Canvas(0), Color.White, 2000);
        wrapped.GetComponentInParent<CanvasRoot>()!.Mode = CanvasMode.WorldSpace;
        UiRoot.Instance.AddChild(new UiSceneWrapper(wrapped.Root.GameObject));
        // Made before canvas 1 yet drawn over it, so the sorting order decides and not the order
        // of creation. The scaler halves it: the red square covers 110 to 130 across and 60 to 80
        // up, the yellow one 75 to 125 and 25 to 75.
        var top = Canvas(2);
        top.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(400, 200);
        Square(top, Color.Red, 40).AnchoredPosition = new Vector2(40, 40);
        Square(Canvas(1), Color.Yellow, 50);

        var picture = run.Screenshot();

        Near.Equal(Color.Red, picture[112, 62]);
        Near.Equal(Color.Yellow, picture[108, 62]);
        Near.Equal(Color.White, picture[132, 62]);
    }

    [Fact]
    public void A_button_hears_whole_clicks_and_keeps_them_from_the_toolkit()
    {
        using var run = new TestRun();
        var (clicks, toolkitPresses) = (0, 0);
        var face = Square(Canvas(0), Color.Red, 100);
        face.GetComponent<CanvasImage>()!.RaycastTarget = true;
        face.GameObject.AddComponent<CanvasButton>().Clicked += () => clicks++;
        var beneath = new UiButton { Size = new Vector2(1280, 720) };
        beneath.TouchBegan += _ => toolkitPresses++;
        UiRoot.Instance.AddChild(beneath);
        run.Step();

        // The face spans 590 to 690. The first gesture stays inside and is the one click; the
        // second leaves before release and counts for neither side; the third starts outside, so
        // its press is the toolkit's one.
        foreach (var (from, to) in new[] { (640, 650), (640, 900), (900, 640) })
        {
            foreach (var (x, down) in new[] { (from, true), (to, false) })
            {
                TestGame.MoveMouse(x, 360);
                InputQueue.Key(KeyCode.Mouse0, down);
                run.Step();
            }
        }

        Assert.Equal((1, 1), (clicks, toolkitPresses));

        // With the pointer away, a scale set from outside must outlast a frame, so the button may
        // not write its own over it.
        TestGame.MoveMouse(900, 360);
        run.Step();
        face.LocalScale /= 2;
        run.Step();
        Assert.Equal(new Vector3(0.5f), face.LocalScale);
    }

    private static Transform Canvas(int order)
    {
        var node = RectTransform.Create("canvas");
        node.GameObject.AddComponent<CanvasRoot>().SortingOrder = order;
        return node;
    }

    /// <summary>
    /// Anchors and pivot keep their defaults, which centre the square on its parent.
    /// </summary>
    private static RectTransform Square(Transform parent, Color color, float side)
    {
        var node = RectTransform.Create("square", parent);
        node.SizeDelta = new Vector2(side);
        node.GameObject.AddComponent<CanvasImage>().Color = color;
        return node;
    }
}
