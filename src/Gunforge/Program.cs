Console.WriteLine("Gunforge");
