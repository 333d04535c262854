/*
 * Registers what the level scene injects: views already standing in the scene, the board's audio
 * and view factories, and pools or templates for views made in code. Each pool gets a lambda that
 * builds its view without arguments, so a view's dependencies have to reach it by injection and
 * not through its constructor.
 */
namespace Lumarok.Match3;

/// <summary>What the level scene shows. Views that come and go by the dozen are pooled; the rest are made with <c>new</c>.</summary>
public sealed class MonoGameInstaller : Installer
{
    protected override void InstallBindings()
    {
        Container.BindFromScene<FieldView>();
        Container.BindFromScene<CommonDirtView>();
        Container.BindFromScene<CommonPlagueView>();
        Bind<BoardAudio>();
        Bind<ElementViewFactory>();
        Bind<FloorViewFactory>();
        // Bound by its interface as well, so a consumer can ask for a factory from BoosterType to
        // view without naming this class.
        Bind<BoosterAnimationViewFactory>().As<IFactory<BoosterType, BoosterAnimationView>>();

        // Pooled views are used again, so whatever a piece changes in play must be undone when it
        // despawns, as BaseElementView.OnDespawned does for passenger, motion and alpha.
        Container.BindPool(() => new ChipView());
        Container.BindPool(() => new MarkedChipView());
        Container.BindPool(() => new FloatView());
        Container.BindPool(() => new TrashView());
        Container.BindPool(() => new PlagueView());
        Container.BindPool(() => new DropBucketView());
        Container.BindPool(() => new SunView(), initialSize: 1);
        Container.BindPool(() => new SunRayView(), initialSize: 5);
        Container.BindPool(() => new BombView(), initialSize: 3);
        Container.BindPool(() => new BombGlowView(), initialSize: 10);
        Container.BindPool(() => new FlyingIconView(), initialSize: 1);
        Container.BindPool(() => new FlyingDropView());
        Container.BindTemplate(() => new SunParticlesView());
        Container.BindTemplate(() => new SnowCannonFrostEffectView());

        Container.BindPool(() => new TaskChestView());
        Container.BindPool(() => new TaskTrashView());
        Container.BindPool(() => new TaskSunView());
        Container.BindPool(() => new TaskIceView());
        Container.BindPool(() => new TaskPlagueView());
        Container.BindPool(() => new TaskArtifactView());
        Container.BindPool(() => new TaskShellView());
        Container.BindPool(() => new TaskFloatView());
        Container.BindPool(() => new TaskChipView());
        Container.BindPool(() => new TaskFlowerView());
    }
}
