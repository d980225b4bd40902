using ParkingBay.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>
/// One audio stream fed from <see cref="SynthMixer"/> by a thread of its own, a block ahead of the device. The device
/// reads only the stream's native buffers, so a pause of the runtime (a collection, a slow frame) shorter than a block
/// never leaves it without samples.
/// </summary>
internal sealed unsafe class SynthStream : IDisposable
{
    // 1024 samples at the synth rate is 46 ms: room for any pause the game makes, short enough that the note follows the pedal.
    private const int Block = 1024;
    private readonly Raylib_cs.AudioStream stream;
    private readonly float[] block = new float[Block];
    private readonly Thread feeder;
    private volatile bool running = true;

    public SynthStream()
    {
        RL.SetAudioStreamBufferSizeDefault(Block);
        stream = RL.LoadAudioStream(SynthVoice.Rate, 32, 1);
        RL.SetAudioStreamBufferSizeDefault(0);
        feeder = new Thread(Feed) { Name = "Synth feeder", IsBackground = true, Priority = ThreadPriority.AboveNormal };
        feeder.Start();
        RL.PlayAudioStream(stream);
    }

    /// <summary>The voices the stream plays.</summary>
    public SynthMixer Mixer { get; } = new();

    public void Dispose()
    {
        running = false;
        feeder.Join();
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
    }

    private void Feed()
    {
        while (running)
        {
            if (!RL.IsAudioStreamProcessed(stream))
            {
                Thread.Sleep(4);
                continue;
            }
            Mixer.Render(block);
            fixed (float* data = block)
                RL.UpdateAudioStream(stream, data, Block);
        }
    }
}
