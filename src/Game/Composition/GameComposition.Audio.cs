/*
 * Builds the scene's audio objects under one "Audio" root, where a single mixer makes the looping
 * source behind each piece of music and also loads the short effects.
 */
using Duskfall.Engine;
using Duskfall.Game.Audio;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    // the music layers, the short sounds and the haptics, each source made once here for the life of the scene
    private static void BuildAudio(BuildContext c)
    {
        var audio = c.Scene.CreateObject("Audio");
        var mixer = audio.AddComponent<AudioMixer>();
        var music = c.Scene.CreateObject("Music", audio).AddComponent(new Music { sfx = [Looping(mixer.CreateMusic(AudioCatalogue.Theme))] });
        var levelTracks = new IAudioSource[AudioCatalogue.LevelTracks.Length];
        // Track i plays catalogue entry i, so reordering the catalogue changes which level index
        // gets which music.
        for (var i = 0; i < levelTracks.Length; i++) levelTracks[i] = Looping(mixer.CreateMusic(AudioCatalogue.LevelTracks[i]));
        var sounds = c.Scene.CreateObject("Sounds", audio).AddComponent(new Sounds { sfx = levelTracks, random = new RandomSource(c.Setup.seed) });
        var manager = c.Scene.CreateObject("MusicManager", audio).AddComponent(new MusicManager
        {
            eliteMusic = Looping(mixer.CreateMusic(AudioCatalogue.Elite)),
            bossMusic = Looping(mixer.CreateMusic(AudioCatalogue.Boss)),
            orcMusic = Looping(mixer.CreateMusic(AudioCatalogue.Orc)),
        });
        audio.AddComponent<Vibrations>();
        audio.AddComponent<SoundEffects>().Load(mixer);
        // Comes last because it holds references to the three music components made above.
        audio.AddComponent(new AudioReport { music = music, sounds = sounds, manager = manager });
    }

    /// <summary>
    /// Sets the flag on the source it was given and returns that same source, so it can wrap a
    /// mixer call inside an initialiser.
    /// </summary>
    private static IAudioSource Looping(IAudioSource source)
    {
        source.loop = true;
        return source;
    }
}
