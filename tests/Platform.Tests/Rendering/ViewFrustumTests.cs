using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Platform.Tests.Rendering;

public class ViewFrustumTests
{
    // A race camera: at the origin, looking down the strip (+Z), 60° vertical, 16:9, 0.3 to 600 m.
    private static readonly ViewFrustum Race = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.3f, 600f);

    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)] // straight ahead
    [InlineData(0f, 0f, -20f, 5f, false)] // behind the camera
    [InlineData(0f, 0f, -0.5f, 2f, true)] // reaches past the near plane: part of it is visible
    [InlineData(0f, 0f, 620f, 5f, false)] // beyond the far clip
    [InlineData(0f, 0f, 603f, 5f, true)] // straddles the far clip
    [InlineData(200f, 0f, 50f, 5f, false)] // far off to the side
    [InlineData(0f, 100f, 50f, 5f, false)] // far above
    [InlineData(0f, -100f, 50f, 5f, false)] // far below
    [InlineData(90f, 0f, 100f, 3f, true)] // inside the wider horizontal field of view
    [InlineData(0f, 90f, 100f, 3f, false)] // the same offset vertically is outside the narrower vertical one
    public void Spheres_are_kept_only_when_some_of_them_can_be_seen(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, Race.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward_axis()
    {
        var forward = -Vector3.UnitX;
        var frustum = new ViewFrustum(new Vector3(10, 2, 0), forward, Vector3.UnitY, 55f, 1.5f, 0.3f, 100f);

        Assert.True(frustum.Intersects(new Vector3(-30, 2, 0), 1f));
        Assert.False(frustum.Intersects(new Vector3(0, 2, 50), 1f));
        Assert.False(frustum.Intersects(new Vector3(40, 2, 0), 1f));
    }

    [Fact]
    public void Bounding_spheres_follow_position_rotation_and_the_largest_scale()
    {
        var world = Matrix4x4.CreateScale(1f, 3f, 2f)
            * Matrix4x4.CreateRotationY(MathF.PI / 2f)
            * Matrix4x4.CreateTranslation(5f, 0f, 100f);

        var (center, radius) = ViewFrustum.BoundingSphere(new Vector3(-1, 0, -1), new Vector3(1, 2, 1), world);

        // Local centre (0,1,0) scaled to (0,3,0), rotation about Y leaves it, then moved.
        Assert.Equal(5f, center.X, 4);
        Assert.Equal(3f, center.Y, 4);
        Assert.Equal(100f, center.Z, 4);
        Assert.Equal(MathF.Sqrt(3f) * 3f, radius, 4);
    }
}
