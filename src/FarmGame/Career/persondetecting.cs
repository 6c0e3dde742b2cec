using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

// The component keeps the all-lower-case name the career scenes know it by.
#pragma warning disable CS8981
/// <summary>The seed shop's counter: while the farmer stands at it, the buy button is offered.</summary>
public sealed class persondetecting : Component
{
    public const string ShopMarker = "buy";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != CareerTags.Player) return;
        Scene.RequireComponent<GamePlayHandler>().OfferSeed(atCounter: true);
        Scene.FindActive(ShopMarker)?.SetActive(false);
        // The farmer is guided back to the vehicle.
        var mesh = Scene.FindActive(TractorEnter.FirstMarker)?.Get<MeshShape>();
        if (mesh != null) mesh.Enabled = true;
    }

    /// <summary>The seed shop's confirmation; it closes when the farmer walks away from the counter.</summary>
    public SceneObject? ShopDialog;

    protected override void OnTriggerLeave(Collider other)
    {
        Scene.RequireComponent<GamePlayHandler>().OfferSeed(atCounter: false);
        // Nobody is at the counter to buy from any more: a purchase from across the yard would be a cheat.
        ShopDialog?.SetActive(false);
    }
}
#pragma warning restore CS8981
