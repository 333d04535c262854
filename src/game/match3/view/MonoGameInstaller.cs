namespace Lumarok.Match3;

/// <summary>What the level scene shows. Views that come and go by the dozen are pooled; the rest are made with <c>new</c>.</summary>
public sealed class MonoGameInstaller : Installer
{
    protected override void InstallBindings()
    {
        Container.BindFromScene<FieldView>();
    }
}
