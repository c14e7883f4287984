// Writes frames to the save in the folder given as the only argument until it is killed. Every frame
// sets the 50 keys "k0".."k49", the float "f" and the string "s" to the frame number and commits,
// so a save that a kill left with half a frame shows two different numbers.
using FarmIsland.Engine.Store;

const int KeysPerFrame = 50;

using var store = SqliteSaveStore.Open(args[0], FarmIsland.StoreCrashWriter.TestSave.Identity);
int frame = store.GetInt("k0");
bool announced = false;
while (true)
{
    frame++;
    for (int i = 0; i < KeysPerFrame; i++)
    {
        store.SetInt("k" + i, frame);
    }

    store.SetFloat("f", frame);
    store.SetString("s", "khung " + frame);
    store.CommitFrame();

    if (!announced)
    {
        // The parent kills only after this line, so every run has committed at least one frame:
        // the first is waited for on disk, the rest go on in the background as in the game.
        store.Flush();
        Console.WriteLine("ready");
        announced = true;
    }
}
