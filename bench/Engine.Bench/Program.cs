// Engine frame benchmark: scenarios are added as the engine grows.
System.Console.WriteLine("no scenarios yet");
