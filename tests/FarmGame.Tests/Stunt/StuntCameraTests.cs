using System.Numerics;
using FarmGame.Driving;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;
using static FarmGame.Tests.Support.StuntPlay;

namespace FarmGame.Tests.Stunt;

/// <summary>What the cameras of the stunt and free scene show: the road over a tall cab, never the inside of a tree.</summary>
public class StuntCameraTests
{
    public static TheoryData<int> Vehicles()
    {
        var data = new TheoryData<int>();
        for (int v = 0; v < FarmGame.Content.VehicleCatalog.Load().Count; v++) data.Add(v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_chase_camera_sees_the_course_ahead_over_every_vehicle(int vehicle)
    {
        using var game = StuntLevel(0, 1, vehicle: vehicle);
        game.Wait(1f);
        var v = Vehicle(game);
        var camera = game.Scene.RequireComponent<CameraRig>().CameraObject;
        Matrix4x4.Invert(v.WorldMatrix, out var toVehicle);
        var eye = Vector3.Transform(camera.WorldPosition, toVehicle);
        // The deck the vehicle stands on, a little way ahead: where the next piece of the course comes into view.
        var road = new Vector3(0, 0.02f, ChaseClearance.MaxHiddenRoad);
        Assert.True(ChaseClearance.Sees(ChaseClearance.Boxes(v), eye, road), $"vehicle {vehicle}: the camera at {eye} sees no road {ChaseClearance.MaxHiddenRoad} m ahead over the vehicle");
        var forward = Vector3.Transform(Vector3.UnitZ, camera.WorldRotation);
        var toRoad = Vector3.Normalize(Vector3.Transform(road, v.WorldMatrix) - camera.WorldPosition);
        float degrees = MathF.Acos(Vector3.Dot(forward, toRoad)) * 180f / MathF.PI;
        Assert.True(degrees < camera.Require<CameraView>().FieldOfView / 2, $"vehicle {vehicle}: the road ahead is {degrees}° off the view's centre, out of the picture");
    }

    [Fact]
    public void No_seat_camera_gets_among_the_leaves_of_a_farm_tree()
    {
        using var game = Start(st => st.SetInt("SelectedMode", 3));
        var farm = game.Scene.Require("FarmENV");
        var trees = farm.Children.Where(c => c.Name == "Tree").ToList();
        var footprints = farm.Children.Where(c => c.Name == "TreeFootprint").ToList();
        Assert.NotEmpty(trees);
        Assert.Equal(trees.Count, footprints.Count);
        foreach (var tree in trees)
        {
            var at = new Vector2(tree.WorldPosition.X, tree.WorldPosition.Z);
            var footprint = footprints.Single(f => Vector2.Distance(new Vector2(f.WorldPosition.X, f.WorldPosition.Z), at) < 0.01f);
            float radius = footprint.Require<CylinderCollider>().Radius;
            foreach (var (shape, owner) in Shapes(tree))
            {
                // The shape's reach from the trunk, counting its box's corners.
                var m = shape.LocalMatrix * owner.WorldMatrix;
                for (int i = 0; i < 8; i++)
                {
                    var p = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
                    float reach = Vector2.Distance(new Vector2(p.X, p.Z), at);
                    // Round crowns fill about 0.75 of their box's corner distance; the box corners are the generous bound.
                    Assert.True(reach * 0.75f <= radius, $"the tree at {at} reaches {reach} m, past its collider of {radius} m");
                }
            }
        }
        // And every vehicle's seat eye lies inside its hull, so the hull meets a collider before the eye could.
        foreach (var vehicle in game.Scene.Require("Tractor").Children)
        {
            var eye = vehicle.Require<CameraFraming>().SeatEye!.Value;
            var hull = vehicle.Require<BoxCollider>();
            var half = hull.Size / 2;
            Assert.InRange(eye.X, hull.Center.X - half.X, hull.Center.X + half.X);
            Assert.InRange(eye.Z, hull.Center.Z - half.Z, hull.Center.Z + half.Z);
        }
    }

    private static IEnumerable<(MeshShape, SceneObject)> Shapes(SceneObject o)
    {
        foreach (var c in o.Components) if (c is MeshShape s) yield return (s, o);
        foreach (var child in o.Children)
            foreach (var x in Shapes(child)) yield return x;
    }
}
