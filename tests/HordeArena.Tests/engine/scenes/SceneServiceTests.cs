/*
 * Tests the static inst reference that SceneService keeps for each service type. It is set when a
 * service is created on an active object and cleared when that service is destroyed, either
 * directly or by a scene swap.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Engine.Scenes;

public sealed class SceneServiceTests : EngineTest
{
    sealed class Service : SceneService<Service>;

    static Service Make(string name, bool active = true)
    {
        var go = new GameObject(name);
        // Set before the component is added, so an inactive service does not run its creation hook
        // here.
        go.SetActive(active);
        return go.AddComponent<Service>();
    }

    [Fact]
    public void A_service_is_reached_once_created_and_no_longer_once_destroyed()
    {
        Service inactive = Make("inactive", active: false);
        Assert.Null(Service.inst);
        inactive.GameObject.SetActive(true);
        Assert.Same(inactive, Service.inst);

        GameObject.Destroy(inactive.GameObject);
        // Destruction waits for the step, so the service can still be reached until then.
        Assert.Same(inactive, Service.inst);
        Host.Step();
        Assert.Null(Service.inst);
    }

    [Fact]
    public void Destroying_a_service_another_has_replaced_leaves_the_other_in_place()
    {
        Service first = Make("first");
        Service second = Make("second");
        // The first service goes while inst already points to the second, so it may clear inst
        // only if it is still the one held there.
        GameObject.Destroy(first.GameObject);
        Host.Step();
        Assert.Same(second, Service.inst);
    }

    [Fact]
    public void A_scene_swap_leaves_no_service_of_the_unloaded_scene_and_a_lacking_scene_reports_none()
    {
        SceneManager.Register("With", _ => Make("service"));
        SceneManager.Register("Without", _ => { });
        SceneManager.LoadNow("With");
        Assert.NotNull(Service.Needed("the test"));

        SceneManager.LoadNow("Without");
        Assert.Null(Service.inst);
        Assert.Null(Service.Needed("the test"));
    }
}
