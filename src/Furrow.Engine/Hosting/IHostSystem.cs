namespace Furrow.Engine.Hosting;

/// <summary>A subsystem plugged into the frame loop (physics, audio, rendering, ad network).</summary>
public interface IHostSystem
{
    /// <summary>Before any component step of the frame (input polling, service callbacks).</summary>
    void BeginFrame() { }
    /// <summary>After the components' fixed steps of one physics step.</summary>
    void FixedStep(float dt) { }
    /// <summary>After late steps: draw, play, present.</summary>
    void EndFrame() { }
    void SceneLoaded(Scene scene) { }
    void SceneUnloaded(Scene scene) { }
    void Shutdown() { }
}
