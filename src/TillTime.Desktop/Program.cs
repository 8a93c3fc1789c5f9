Console.WriteLine("Till Time");
