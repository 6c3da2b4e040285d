// The executable: parses the command line, picks a backend and runs the start scene.
Console.WriteLine("Rhythm Runner");
