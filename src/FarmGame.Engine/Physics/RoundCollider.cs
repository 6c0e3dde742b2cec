namespace FarmGame.Engine.Physics;

/// <summary>What capsules and cylinders share: a radius, a full length and the axis they run along.</summary>
public abstract class RoundCollider : Collider
{
    private float radius = 0.5f;
    private float height;
    private ColliderAxis axis = ColliderAxis.Y;

    protected RoundCollider(float defaultHeight) { height = defaultHeight; }

    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { if (height == value) return; height = value; ShapeChanged(); }
    }

    public ColliderAxis Axis
    {
        get => axis;
        set { if (axis == value) return; axis = value; ShapeChanged(); }
    }
}
