// Prints the milliseconds the first load of world 2's levels takes in this fresh process (the engine is set up
// first, and, as in the game, the resource loader has read another resource before), the part of it spent
// reading the world's file, and the same load again, warm. "--cold" skips the other resource.
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Hosting;
using Game;

Engine.Debug.ConsoleEnabled = false;
using var game = new HeadlessGame();
if (args is not ["--cold"]) Resources.Load<TextAsset>("LevelConfig");
var clock = Stopwatch.StartNew();
var asset = Resources.Load<TextAsset>(LevelWorld.ResourcePath(2))!;
_ = asset.bytes;
var resource = clock.Elapsed.TotalMilliseconds;
clock.Restart();
var count = LevelWorld.FromResources(2)!.LevelInfoSet.Count;
var cold = resource + clock.Elapsed.TotalMilliseconds;
clock.Restart();
count += LevelWorld.FromResources(2)!.LevelInfoSet.Count;
var warm = clock.Elapsed.TotalMilliseconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first load {cold:F2} ms (reading the resource {resource:F2} ms), warm {warm:F2} ms, {count / 2} levels"));
