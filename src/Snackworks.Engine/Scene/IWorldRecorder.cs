namespace Snackworks.Engine.Scene;

/// <summary>Hears what a player would see and hear; the headless host records it for tests.</summary>
public interface IWorldRecorder
{
    void SoundPlayed(string objectName, string clip);

    void SoundStopped(string objectName, string clip);

    void ParticlesPlayed(string objectName);

    void SceneLoaded(string sceneName);
}
