/*
 * Checks the camera's mapping between world, screen and viewport, and that sprites are drawn where
 * the mapping puts them. Each test starts a headless host with a chosen screen size and uses
 * Camera.Main. The numbers rest on a view 19.2 units tall, so pixels per unit are the screen
 * height divided by 19.2.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 0f)]
    [InlineData(540, 960, 3.5f, -7.25f, 2f)]
    [InlineData(1080, 1920, -5.4f, 9.6f, 12f)]
    [InlineData(720, 1280, 100f, -40f, -3f)]
    public void WorldToScreenAndBackIsTheSamePoint(int w, int h, float x, float y, float z)
    {
        using var host = new HeadlessHost(scene: null, screenWidth: w, screenHeight: h);
        var cam = Camera.Main!;
        // Moving the camera off the origin makes a mapping that ignores its position fail.
        cam.Transform.LocalPosition = new Vector3(1.5f, -2f, -10f);
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(z + 10f, screen.Z, 4);  // depth is the distance in front of the camera
        // The screen point carries its depth in Z, which the way back needs to recover the world
        // z: for z = -3 the depth is 7.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
        var viewport = cam.WorldToViewportPoint(world);
        var fromViewport = cam.ViewportToWorldPoint(viewport);
        Assert.Equal(world.X, fromViewport.X, 3);
        Assert.Equal(world.Y, fromViewport.Y, 3);
    }

    [Fact]
    public void ScreenIsNineteenPointTwoUnitsTallWithYDown()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 540, screenHeight: 960);
        var cam = Camera.Main!;
        static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
        Near(new Vector3(270, 480, 10), cam.WorldToScreenPoint(Vector3.Zero));
        // At 50 pixels per unit, x is 270 - 5.4 * 50 = 0 and y is 480 - 9.6 * 50 = 0, because
        // screen y grows downwards.
        Near(new Vector3(0, 0, 10), cam.WorldToScreenPoint(new Vector3(-5.4f, 9.6f, 0)));
        Near(new Vector3(540, 960, 10), cam.WorldToScreenPoint(new Vector3(5.4f, -9.6f, 0)));
    }

    [Fact]
    public void ResizingTheWindowRescalesTheMapping()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 540, screenHeight: 960);
        var cam = Camera.Main!;
        var p = new Vector3(1, 1, 0);
        var small = cam.WorldToScreenPoint(p);
        // No frame runs between resize and second reading, so the mapping has to use the current
        // size at once.
        host.Engine.Screen.SetSize(1080, 1920);
        var large = cam.WorldToScreenPoint(p);
        // The point (1, 1) moves from (320, 430) to (640, 860).
        Assert.Equal(small.X * 2, large.X, 3);
        Assert.Equal(small.Y * 2, large.Y, 3);
        // Z holds the visible width: 19.2 * 1080 / 1920 = 10.8.
        Assert.Equal(10.8f, cam.VisibleWorldRect.Z, 3);
    }

    [Fact]
    public void DrawnItemsLandWhereTheCameraSaysTheObjectIs()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 540, screenHeight: 960);
        var sr = TestArt.AddSprite(host.Engine, "s", TestArt.Box(100, 100), new Vector3(2, 3, 0));
        host.Step();
        var centre = Camera.Main!.WorldToScreenPoint(new Vector3(2, 3, 0));
        var b = sr.ScreenBounds;
        // ScreenBounds holds left, top, width and height, so the middle is the corner plus half
        // the extent, here (370, 330).
        Assert.Equal(centre.X, b.X + b.Z / 2, 3);
        Assert.Equal(centre.Y, b.Y + b.W / 2, 3);
        Assert.Equal(50f, b.Z, 3);  // 1 unit at 960 / 19.2 = 50 px per unit
    }
}
