/*
 * Runs the replay and prints one pose line per tracked object.
 */
using OutlawWings.PhysicsReplay;

foreach (var line in ReplayScene.Run()) Console.WriteLine(line);
